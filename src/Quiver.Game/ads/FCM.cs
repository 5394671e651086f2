using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Ads;

/// <summary>Push messages: registers for them and logs the token and each sender.</summary>
public sealed class FCM : Behaviour
{
    private static readonly HostStatic<FCM?> Current = new();

    public static FCM? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    protected override void Awake() => Instance = this;

    /// <summary>Starts push messaging; the services start-up fills this in.</summary>
    public void Initialize() { }
}
