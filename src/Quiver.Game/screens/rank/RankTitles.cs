namespace Quiver.Game.Screens.Rank;

/// <summary>The ladder of rank titles a player climbs by completing levels, lowest first.</summary>
public static class RankTitles
{
    private static readonly string[] Ladder =
    {
        "Learner", "ProLearner", "Initiat", "Moderate", "Moderate2", "Mentor", "Mentor2", "Elite", "Master", "Boss",
    };

    /// <summary>How many titles the ladder has; every index from the last one up reads as the top title.</summary>
    public static int Count => Ladder.Length;

    /// <summary>The title of a rank index: the top title for every index past the ladder, null for a negative one.</summary>
    public static string? Of(int index)
    {
        if (index < 0) return null;
        return Ladder[Math.Min(index, Ladder.Length - 1)];
    }

    /// <summary>The titles shown when a rank is reached, by the new rank index, from 0 up to and including <paramref name="lastIndex"/>.</summary>
    public static string[] Names(int lastIndex)
    {
        var names = new string[lastIndex + 1];
        for (int i = 0; i < names.Length; i++) names[i] = Of(i)!;
        return names;
    }
}
