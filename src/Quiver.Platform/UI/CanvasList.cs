namespace Quiver.Platform.UI;

/// <summary>The switched-on canvases, kept in drawing order: by sorting order, then by when they were switched on.</summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> _items = new();
    private long _nextRegistration;

    public int Count => _items.Count;

    public Canvas this[int index] => _items[index];

    public void Add(Canvas canvas)
    {
        if (_items.Contains(canvas)) return;
        canvas.registration = _nextRegistration++;
        _items.Add(canvas);
    }

    public void Remove(Canvas canvas) => _items.Remove(canvas);

    /// <summary>Puts the list in drawing order; an insertion sort, as orders rarely change and nothing may be allocated.</summary>
    public void Sort()
    {
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_items[j], item))
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registration > b.registration);
}
