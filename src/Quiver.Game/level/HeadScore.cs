using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Level;

/// <summary>The headshot picture on the HUD: shown for two seconds of game time after a hit on a head.</summary>
public sealed class HeadScore : Behaviour
{
    /// <summary>How long the picture stays up, in seconds of game time.</summary>
    public const float ShowSeconds = 2f;

    private static readonly HostStatic<HeadScore?> Current = new();

    public static HeadScore? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    public GameObject? HeadImage;

    protected override void Awake() => Instance = this;

    protected override void Start() => HeadImage?.SetActive(false);

    /// <summary>
    /// Shows the headshot picture and schedules its hide. Every call schedules a hide of its own,
    /// so a second headshot inside the two seconds does not keep the picture up any longer.
    /// </summary>
    public void HeadImgActivate()
    {
        HeadImage?.SetActive(true);
        Invoke(nameof(wait), ShowSeconds);
    }

    /// <summary>Hides the picture.</summary>
    public void wait() => HeadImage?.SetActive(false);
}
