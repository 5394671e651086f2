namespace Quiver.Platform;

/// <summary>
/// The parts of a template and of its copy, side by side, while the copy is made. A field of the
/// copy that points at a part of the template is pointed at the matching part of the copy; a
/// handler bound to a part of the template is bound to the matching part; an owned value, an array
/// or a list gets a copy of its own, so the copy never changes the template's. Anything else keeps
/// its value. Generated field copiers (see <see cref="ComponentTypeInfo.RemapFields"/>) call
/// <see cref="Value{T}"/> and <see cref="List{T}"/> for each field.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> _parts = new(ReferenceEqualityComparer.Instance);

    internal CloneMap()
    {
    }

    internal void Add(EngineObject original, EngineObject copy) => _parts[original] = copy;

    internal EngineObject this[EngineObject original] => _parts[original];

    /// <summary>What a field holding <paramref name="value"/> holds in the copy.</summary>
    public T Value<T>(T value) where T : class? => (T)Remap(value)!;

    /// <summary>A list of the copy's own, its parts and handlers moved over to the copy.</summary>
    public List<T>? List<T>(List<T>? list)
    {
        if (list is null) return null;
        var copy = new List<T>(list);
        if (!typeof(T).IsValueType)
            for (int i = 0; i < copy.Count; i++)
                copy[i] = (T)RemapElement(copy[i])!;
        return copy;
    }

    private object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return _parts.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Delegate handler:
                return Retarget(handler);
            case ICopiedWithClone owned:
                return owned.CopyForClone(Retarget);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < arrayCopy.Length; i++)
                        arrayCopy.SetValue(RemapElement(arrayCopy.GetValue(i)), i);
                return arrayCopy;
            default:
                return value;
        }
    }

    private object? RemapElement(object? element) => element switch
    {
        EngineObject e when _parts.TryGetValue(e, out var m) => m,
        Delegate handler => Retarget(handler),
        _ => element,
    };

    /// <summary>
    /// The handler bound to the copy's part where it was bound to a part of the template: the same
    /// method on the matching object. Every handler of a combined delegate is looked at on its own.
    /// </summary>
    private Delegate Retarget(Delegate handler)
    {
        var parts = handler.GetInvocationList();
        if (parts.Length == 1) return RetargetOne(handler);
        Delegate? combined = null;
        bool changed = false;
        foreach (var part in parts)
        {
            var moved = RetargetOne(part);
            changed |= !ReferenceEquals(moved, part);
            combined = Delegate.Combine(combined, moved);
        }
        return changed ? combined! : handler;
    }

    private Delegate RetargetOne(Delegate handler) =>
        handler.Target is EngineObject target && _parts.TryGetValue(target, out var mapped)
            ? Delegate.CreateDelegate(handler.GetType(), mapped, handler.Method)
            : handler;
}
