using System.Collections.Concurrent;

namespace Quiver.Platform;

/// <summary>
/// Text made from two whole numbers (arrows "3/5", points so far against points to reach), made
/// once per pair and reused, so a label refreshed at every shot costs no new string after the
/// first time it shows a pair. One is shared by every host, so hosts on several threads may ask at once.
/// </summary>
public sealed class PairText
{
    private readonly Func<int, int, string> _format;
    private readonly ConcurrentDictionary<long, string> _made = new();

    public PairText(Func<int, int, string> format) => _format = format;

    /// <summary>Makes the text of a pair now, so that showing it later (during play) costs nothing.</summary>
    public void Prepare(int first, int second) => Of(first, second);

    public string Of(int first, int second)
    {
        long key = ((long)first << 32) | (uint)second;
        return _made.TryGetValue(key, out var text) ? text : _made.GetOrAdd(key, _format(first, second));
    }
}
