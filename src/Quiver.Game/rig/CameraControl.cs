using Quiver.Game.Shot;
using Quiver.Platform;

namespace Quiver.Game.Rig;

/// <summary>
/// The camera controller on the rig's main camera, as far as the bow and the look read it: the
/// player object it belongs to, and whether it is turning the view by itself or showing the
/// player from behind. The archery levels never do either, so both flags stay clear.
/// </summary>
public sealed class CameraControl : Behaviour
{
    /// <summary>The player object this camera belongs to; found at wake-up when the scene leaves it empty.</summary>
    public GameObject? playerObj;

    /// <summary>The controller is turning the view itself (no drawing or shooting meanwhile).</summary>
    public bool rotating;

    /// <summary>The view shows the player from behind.</summary>
    public bool thirdPersonActive;

    protected override void Awake() => playerObj ??= PlayerAbove(transform);

    /// <summary>The player object of the rig that <paramref name="inside"/> belongs to: the nearest <see cref="Player"/> above it, else its root.</summary>
    public static GameObject PlayerAbove(Transform inside) =>
        inside.gameObject.GetComponentInParent<Player>()?.gameObject ?? inside.root.gameObject;

    /// <summary>The player object named by the controller on <paramref name="mainCamera"/>, or the rig above <paramref name="inside"/> when there is none.</summary>
    public static GameObject PlayerOf(Component? mainCamera, Transform inside)
    {
        var named = mainCamera?.GetComponent<CameraControl>()?.playerObj;
        return named ?? PlayerAbove(inside);
    }
}
