using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// Where the action camera finds its parts on a launched arrow. A fresh arrow carries, in child
/// order, its follow camera rig, its body (an animation controller, switched off, whose first
/// child holds the visible mesh) and the point the follow camera looks at. The rig leaves the
/// arrow when a follow starts, so from then on the body is child 0 and the look-at point child 1.
/// Each lookup gives null when the arrow is gone or lacks the part.
/// </summary>
internal static class ArrowLayout
{
    /// <summary>The follow camera rig of an arrow that still carries it.</summary>
    public static GameObject? FollowRig(GameObject arrow) => Child(arrow.transform, 0)?.gameObject;

    /// <summary>The arrow's body, once the rig has left.</summary>
    public static Transform? Body(GameObject? arrow) =>
        LiveObject.Is(arrow) ? Child(arrow.transform, 0) : null;

    /// <summary>The point the follow camera looks at, once the rig has left.</summary>
    public static Transform? LookAtPoint(GameObject? arrow) =>
        LiveObject.Is(arrow) ? Child(arrow.transform, 1) : null;

    /// <summary>The animation controller of the arrow's body.</summary>
    public static Animator? BodyAnimator(GameObject? arrow) => Body(arrow)?.GetComponent<Animator>();

    /// <summary>The renderer of the arrow's visible mesh: on the first child of the body.</summary>
    public static MeshRenderer? Mesh(GameObject? arrow)
    {
        var body = Body(arrow);
        return body is null ? null : Child(body, 0)?.GetComponent<MeshRenderer>();
    }

    private static Transform? Child(Transform parent, int index) =>
        index < parent.childCount ? parent.GetChild(index) : null;
}
