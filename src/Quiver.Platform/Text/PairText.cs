namespace Quiver.Platform;

/// <summary>
/// Text made from two whole numbers (arrows "3/5", points so far against points to reach), made
/// once per pair and reused, so a label refreshed at every shot costs no new string after the
/// first time it shows a pair.
/// </summary>
public sealed class PairText
{
    private readonly Func<int, int, string> _format;
    private readonly Dictionary<long, string> _made = new();

    public PairText(Func<int, int, string> format) => _format = format;

    public string Of(int first, int second)
    {
        long key = ((long)first << 32) | (uint)second;
        if (!_made.TryGetValue(key, out var text)) _made[key] = text = _format(first, second);
        return text;
    }
}
