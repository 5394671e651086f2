namespace Quiver.Game.Core;

/// <summary>
/// The six rings of a target face by the names they are given, outside to inside. The scoring reads
/// a struck object's name against them (any other name is a miss), the targets are built with them
/// and the hit map finds the face's rim by the outer one.
/// </summary>
public static class RingNames
{
    public const string White = "White";
    public const string Black = "Black";
    public const string Cyan = "Cyan";
    public const string Red = "Red";
    public const string Yellow = "Yellow";
    public const string Green = "Green";

    public const int Count = 6;

    /// <summary>The rings outside to inside: index 0 is the rim, index 5 the centre.</summary>
    public static readonly string[] OutsideIn = { White, Black, Cyan, Red, Yellow, Green };

    /// <summary>Where <paramref name="name"/> stands outside to inside (0 the rim), or -1 for a name that is no ring.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < OutsideIn.Length; i++)
            if (string.Equals(OutsideIn[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static bool IsRing(string name) => IndexOf(name) >= 0;
}
