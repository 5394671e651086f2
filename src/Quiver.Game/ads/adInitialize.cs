using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Ads;

/// <summary>Seeds the ad placement flags and unit ids, and copies in the remote values whenever a fetch has been activated.</summary>
public sealed class adInitialize : Behaviour
{
    private static readonly HostStatic<adInitialize?> Current = new();

    public static adInitialize? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Raised by the remote configuration when a fetch has been activated; polled on the main loop.</summary>
    public volatile bool Status;

    protected override void Awake() => Instance = this;
}
