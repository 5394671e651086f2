namespace Quiver.Platform.Hosting;

/// <summary>
/// Copies of a list taken before a walk that calls outside code, so a handler that destroys, adds
/// or moves a member cannot make the walk skip or overrun. Copies are reused: after the first few
/// walks, taking one allocates nothing. Walks may nest (a handler starting another walk).
/// </summary>
internal sealed class ListSnapshots<T>
{
    /// <summary>Copies made at once, and the room of each: walks nested this deep, over lists this long, never make one during play.</summary>
    private const int Copies = 8;
    private const int Room = 64;

    private readonly Stack<List<T>> _free = MakeCopies();

    private static Stack<List<T>> MakeCopies()
    {
        var free = new Stack<List<T>>(Copies * 2);
        for (int i = 0; i < Copies; i++) free.Push(new List<T>(Room));
        return free;
    }

    public List<T> Take(List<T> source)
    {
        var copy = _free.Count > 0 ? _free.Pop() : new List<T>(Math.Max(4, source.Count));
        copy.AddRange(source);
        return copy;
    }

    public void Give(List<T> copy)
    {
        copy.Clear();
        _free.Push(copy);
    }
}
