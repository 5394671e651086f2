using System.Globalization;

namespace Quiver.Platform.Diagnostics;

/// <summary>
/// Notices a log line that comes again and again in a row (a failure met every frame), so the
/// outputs get it once and then one note of how many more times it came:
/// "… (repeated 1,234 times)". The note is written when a different line comes, when the count
/// reaches <see cref="MaxCount"/> (so a run that never ends still shows), and when the log closes.
/// A line that only comes two or three times in a row (the game says "enter" once per arrow)
/// is written out as it came instead, at the same moments.
/// </summary>
internal sealed class LineRepeats
{
    /// <summary>Repeats counted before a note is written anyway: under three minutes of a failure every frame.</summary>
    public const int MaxCount = 10_000;

    /// <summary>Repeats this few are written as the lines they were rather than as a note.</summary>
    public const int WrittenInFull = 2;

    private string? _last;
    private bool _lastIsError;

    /// <summary>Times the last line came again since it (or the last note) was written.</summary>
    public int Count { get; private set; }

    /// <summary>Whether the line that came last is an error; its note goes where it went.</summary>
    public bool LastIsError => _lastIsError;

    /// <summary>True when <paramref name="line"/> only repeats the last one and is counted instead of written.</summary>
    public bool Absorb(string line, bool isError)
    {
        if (_last is not null && isError == _lastIsError && string.Equals(line, _last, StringComparison.Ordinal))
        {
            Count++;
            return true;
        }
        return false;
    }

    /// <summary>
    /// What stands for the repeats counted so far, and the count started again: nothing when
    /// there are none, the line itself for each of a few, else one note.
    /// </summary>
    public int Take(out string line)
    {
        int count = Count;
        Count = 0;
        if (count == 0 || count > WrittenInFull)
        {
            line = count == 0 ? "" : Note(count);
            return count == 0 ? 0 : 1;
        }
        line = _last!;
        return count;
    }

    /// <summary>Takes <paramref name="line"/> as the one later lines are compared with.</summary>
    public void Start(string line, bool isError)
    {
        _last = line;
        _lastIsError = isError;
        Count = 0;
    }

    public static string Note(int count) =>
        "… (repeated " + count.ToString("N0", CultureInfo.InvariantCulture) + (count == 1 ? " time)" : " times)");
}
