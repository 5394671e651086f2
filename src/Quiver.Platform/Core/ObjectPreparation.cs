using Quiver.Platform.Animation;
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>
/// Makes now, for a switched-off object, what switching it on during play would otherwise make:
/// its physics bodies and shapes, its animators' bindings to the objects they move, and the
/// engine's entry for each of its component types. A pool's copies and a level's later targets
/// are prepared when the level is built, so that handing them out or showing them allocates nothing.
/// Nothing of the object wakes; an active object is left as it is.
/// </summary>
public static class ObjectPreparation
{
    public static void Prepare(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.activeInHierarchy) return;
        Engine.Current.Physics.Prepare(root);
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            Lifecycle.KnowType(component.GetType());
            if (component is Animator animator) animator.PrepareBinding();
        }
    }
}
