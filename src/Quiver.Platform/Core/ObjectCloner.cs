using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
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
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy an object that has been destroyed.", nameof(original));
        var sourceRoot = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("Only objects and components can be copied.", nameof(original));

        var engine = Engine.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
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

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copies)
    {
        var copy = new GameObject(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        map[source] = copy;
        map[source.transform] = copy.transform;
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
            map[c] = cc;
            copies.Add((c, cc));
            Engine.Current.Lifecycle.ComponentAdded(cc); // wakes when the whole copy is made
        }
        for (int i = 0; i < st.children.Count; i++) CopyTree(st.children[i].gameObject, copy.transform, map, copies);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                case EngineObject obj:
                    if (map.TryGetValue(obj, out var mapped)) field.SetValue(copy, mapped);
                    break;
                case Delegate handler:
                    field.SetValue(copy, Retarget(handler, map));
                    break;
                case ICopiedWithClone owned:
                    field.SetValue(copy, owned.CopyForClone(handler => Retarget(handler, map)));
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < arrayCopy.Length; i++)
                            arrayCopy.SetValue(RemapElement(arrayCopy.GetValue(i), map), i);
                    field.SetValue(copy, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType(), list)!;
                    if (!value.GetType().GetGenericArguments()[0].IsValueType)
                        for (int i = 0; i < listCopy.Count; i++)
                            listCopy[i] = RemapElement(listCopy[i], map);
                    field.SetValue(copy, listCopy);
                    break;
            }
        }
    }

    private static object? RemapElement(object? element, Dictionary<EngineObject, EngineObject> map) => element switch
    {
        EngineObject e when map.TryGetValue(e, out var m) => m,
        Delegate handler => Retarget(handler, map),
        _ => element,
    };

    /// <summary>
    /// The handler bound to the copy's part where it was bound to a part of the template: the same
    /// method on the matching object. Every handler of a combined delegate is looked at on its own.
    /// </summary>
    private static Delegate Retarget(Delegate handler, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = handler.GetInvocationList();
        if (parts.Length == 1) return RetargetOne(handler, map);
        Delegate? combined = null;
        bool changed = false;
        foreach (var part in parts)
        {
            var moved = RetargetOne(part, map);
            changed |= !ReferenceEquals(moved, part);
            combined = Delegate.Combine(combined, moved);
        }
        return changed ? combined! : handler;
    }

    private static Delegate RetargetOne(Delegate handler, Dictionary<EngineObject, EngineObject> map) =>
        handler.Target is EngineObject target && map.TryGetValue(target, out var mapped)
            ? Delegate.CreateDelegate(handler.GetType(), mapped, handler.Method)
            : handler;

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        }
        return fields.ToArray();
    });
}
