using System.Collections;

namespace Quiver.Platform.Hosting;

/// <summary>
/// The members of a registry of things that are switched on (sound sources, particle systems,
/// renderers, colliders, rigid bodies), each knowing its own place in the list so it leaves in
/// constant time: the last member takes the leaver's place. Order is not kept, unless the owner
/// puts the members in order with <see cref="SortBy"/>.
/// </summary>
public sealed class SlotList<T> : IReadOnlyList<T> where T : class
{
    /// <summary>Where a member keeps its place: -1 while it is not in the list.</summary>
    public delegate ref int SlotOf(T item);

    private readonly List<T> _items;
    private readonly SlotOf _slotOf;

    /// <param name="capacity">Room made at once, so that a list that fills to about this many during play never grows then.</param>
    public SlotList(SlotOf slotOf, int capacity = 0)
    {
        _slotOf = slotOf;
        _items = new List<T>(capacity);
    }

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

    /// <summary>
    /// Puts the members in order of <paramref name="keyOf"/>, smallest first, keeping the order of
    /// equal keys. An insertion sort: the order rarely changes between calls, and nothing is allocated.
    /// </summary>
    public void SortBy(Func<T, int> keyOf)
    {
        var list = _items;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int key = keyOf(item);
            int j = i - 1;
            while (j >= 0 && keyOf(list[j]) > key)
            {
                list[j + 1] = list[j];
                _slotOf(list[j + 1]) = j + 1;
                j--;
            }
            list[j + 1] = item;
            _slotOf(item) = j + 1;
        }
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
