using System.Globalization;

namespace Quiver.Platform;

/// <summary>
/// Decimal text for small whole numbers, made once and reused, so a counter shown every frame
/// (the level clock, the arrows) costs no new string per frame.
/// </summary>
public static class NumberText
{
    public const int Cached = 10000;

    private static readonly string?[] Strings = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Strings[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the text of every number from 0 to <paramref name="last"/> now, so that a counter running through them later costs nothing.</summary>
    public static void Prepare(int last)
    {
        for (int i = Math.Min(last, Cached - 1); i >= 0; i--) Of(i);
    }

    /// <summary>A float in plain decimal form without trailing zeros: 1.5 is "1.5", 2 is "2".</summary>
    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture);
}
