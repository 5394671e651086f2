using System.Collections;

namespace Quiver.Platform.Hosting;

/// <summary>
/// The members of a registry of things that are switched on (sound sources, particle systems),
/// each knowing its own place in the list so it leaves in constant time: the last member takes
/// the leaver's place. Order is not kept.
/// </summary>
public sealed class SlotList<T> : IReadOnlyList<T> where T : class
{
    /// <summary>Where a member keeps its place: -1 while it is not in the list.</summary>
    public delegate ref int SlotOf(T item);

    private readonly List<T> _items = new();
    private readonly SlotOf _slotOf;

    public SlotList(SlotOf slotOf) => _slotOf = slotOf;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        ref int slot = ref _slotOf(item);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        ref int slot = ref _slotOf(item);
        if (slot < 0) return;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        _slotOf(moved) = slot;
        _items.RemoveAt(last);
        slot = -1;
    }

    /// <summary>Empties the list; every member is told it is out.</summary>
    public void Clear()
    {
        for (int i = 0; i < _items.Count; i++) _slotOf(_items[i]) = -1;
        _items.Clear();
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
