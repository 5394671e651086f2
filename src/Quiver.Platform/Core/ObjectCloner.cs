using System.Numerics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>
/// Copies a template object with its children and components. The copy's root is named after the
/// template with "(Clone)" added; references between parts of the template point at the matching
/// parts of the copy; arrays and lists are copied so the copy never changes the template's.
/// A handler (any delegate) bound to a part of the template is bound to the matching part of the
/// copy, so a copied button calls its own copy's handler; handlers on anything outside the
/// template keep their target. Nothing of the copy wakes until the whole copy is made.
/// </summary>
internal static class ObjectCloner
{
    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy an object that has been destroyed.", nameof(original));
        var sourceRoot = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("Only objects and components can be copied.", nameof(original));

        var engine = Engine.Current;
        var map = new CloneMap();
        var copies = new List<(Component original, Component copy)>();
        engine.Lifecycle.BeginDeferral();
        GameObject rootCopy;
        try
        {
            rootCopy = CopyTree(sourceRoot, null, map, copies);
            rootCopy.name = sourceRoot.name + "(Clone)";
            foreach (var (_, copy) in copies) Remap(copy, map);
            foreach (var (source, copy) in copies) copy.OnCloned(source);

            var t = rootCopy.transform;
            if (parent is not null) t.SetParent(parent, position is null);
            if (position is not null) t.position = position.Value;
            if (rotation is not null) t.rotation = rotation.Value;
            if (parent is null && position is null)
            {
                t.localPosition = sourceRoot.transform.position;
                t.localRotation = sourceRoot.transform.rotation;
            }
            rootCopy.SetActive(sourceRoot.activeSelf);
        }
        finally
        {
            engine.Lifecycle.EndDeferral();
        }

        if (original is GameObject) return (T)(EngineObject)rootCopy;
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, CloneMap map, List<(Component, Component)> copies)
    {
        var copy = new GameObject(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        if (parent is not null) copy.transform.SetParent(parent, false);
        var st = source.transform;
        copy.transform.localPosition = st.localPosition;
        copy.transform.localRotation = st.localRotation;
        copy.transform.localScale = st.localScale;
        if (parent is not null) copy.SetActive(source.activeSelf);

        var list = source.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            copy.AttachClonedComponent(cc);
            map.Add(c, cc);
            copies.Add((c, cc));
            Engine.Current.Lifecycle.ComponentAdded(cc); // wakes when the whole copy is made
        }
        for (int i = 0; i < st.children.Count; i++) CopyTree(st.children[i].gameObject, copy.transform, map, copies);
        return copy;
    }

    /// <summary>The copy's own fields, its class's and every base's down to the engine's component types, pointed at the copy's parts.</summary>
    private static void Remap(Component copy, CloneMap map)
    {
        foreach (var info in ComponentTypes.Chain(copy.GetType()))
        {
            if (info.Type == typeof(Component) || info.Type == typeof(Behaviour)) break;
            info.RemapFields?.Invoke(copy, map);
        }
    }
}
