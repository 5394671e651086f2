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
/// Nothing of the copy wakes until the whole copy is made.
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
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    for (int i = 0; i < arrayCopy.Length; i++)
                        if (arrayCopy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) arrayCopy.SetValue(m, i);
                    field.SetValue(copy, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType(), list)!;
                    for (int i = 0; i < listCopy.Count; i++)
                        if (listCopy[i] is EngineObject e && map.TryGetValue(e, out var m)) listCopy[i] = m;
                    field.SetValue(copy, listCopy);
                    break;
            }
        }
    }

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
