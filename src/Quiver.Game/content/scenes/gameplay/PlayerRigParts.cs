using Quiver.Game.Rig;
using Quiver.Game.Shot;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>The player rig's pieces that the level controller and the screens are wired to.</summary>
public sealed class PlayerRigParts
{
    public Transform Player { get; set; } = null!;
    public SmoothMouseLook Look { get; set; } = null!;
    public Camera MainCamera { get; set; } = null!;
    public PlayerWeapons Weapons { get; set; } = null!;
    public ObjectPool Pool { get; set; } = null!;
    public GameObject Colliders { get; set; } = null!;
}
