namespace Quiver.Platform.Hosting;

/// <summary>
/// One engine's values of the game's static instances and flags, by the place each
/// <see cref="HostStatic{T}"/> was given. A value is kept in a small box of its own type, made at
/// its first write, so later writes and every read allocate nothing and box nothing.
/// </summary>
internal sealed class HostValues
{
    private sealed class Box<T>
    {
        public T Value = default!;
    }

    private object?[] _boxes = new object?[32];

    public T Get<T>(int slot)
    {
        var boxes = _boxes;
        // Each place belongs to one HostStatic<T>, so what it holds is always a Box<T>.
        return (uint)slot < (uint)boxes.Length && boxes[slot] is { } box ? ((Box<T>)box).Value : default!;
    }

    public void Set<T>(int slot, T value)
    {
        if (slot >= _boxes.Length) Array.Resize(ref _boxes, Math.Max(slot + 1, _boxes.Length * 2));
        var box = (Box<T>?)_boxes[slot];
        if (box is null) _boxes[slot] = box = new Box<T>();
        box.Value = value;
    }

    /// <summary>Lets go of every value, so nothing of a finished host stays reachable through it.</summary>
    public void Clear() => Array.Clear(_boxes);
}
