using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Level;

/// <summary>The headshot picture shown after a hit on a head.</summary>
public sealed class HeadScore : Behaviour
{
    private static readonly HostStatic<HeadScore?> Current = new();

    public static HeadScore? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    public GameObject? HeadImage;

    protected override void Awake()
    {
        Instance = this;
        HeadImage?.SetActive(false);
    }

    /// <summary>Shows the headshot picture.</summary>
    public void HeadImgActivate() => HeadImage?.SetActive(true);
}
