using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Shot;

/// <summary>The player's root object in the gameplay scene: the rig that carries the camera, the look and the bow.</summary>
public sealed class Player : Behaviour
{
    private static readonly HostStatic<Player?> Current = new();

    public static Player? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    protected override void Awake() => Instance = this;
}
