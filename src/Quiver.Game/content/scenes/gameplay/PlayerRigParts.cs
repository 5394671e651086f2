using Quiver.Game.Rig;
using Quiver.Game.Shot;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>The player rig's pieces that the level controller and the screens are wired to.</summary>
public sealed class PlayerRigParts
{
    public Transform Player = null!;
    public SmoothMouseLook Look = null!;
    public Camera MainCamera = null!;
    public PlayerWeapons Weapons = null!;
    public ObjectPool Pool = null!;
    public GameObject Colliders = null!;
}
