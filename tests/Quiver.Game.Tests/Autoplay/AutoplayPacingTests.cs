using System.Text.RegularExpressions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>What a first-time player sees of interstitials on the way through the first levels from the front door, paced and not.</summary>
public sealed class AutoplayPacingTests
{
    private static readonly Regex Result = new(@"^Level \d+ (complete|failed)", RegexOptions.CultureInvariant);

    [Fact]
    public void PacedNoneComesBeforeTheFirstResultAndALevelIsPlayedBetweenAnyTwo()
    {
        var paced = AutoplayRun.Play(seed: 5, fromLevel: null, results: 12, pacing: true);
        var seed = AutoplayRun.Play(seed: 5, fromLevel: null, results: 12, pacing: false);
        Assert.Equal("", paced.Errors);

        var lines = paced.Lines;
        var shown = new List<int>();
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].StartsWith("Interstitial shown: ", StringComparison.Ordinal)) shown.Add(i);
        Assert.NotEmpty(shown);
        int firstResult = IndexOf(lines, 0, lines.Count, l => Result.IsMatch(l));
        Assert.True(firstResult >= 0 && firstResult < shown[0], "an interstitial came before the first level result");
        for (int k = 1; k < shown.Count; k++)
            Assert.True(IndexOf(lines, shown[k - 1], shown[k], l => Result.IsMatch(l)) >= 0, "two interstitials with no level between them");
        Assert.Contains(lines, l => l == "Interstitial held back: no level result yet (splash)");

        // Without pacing, every placement shows, as the game first did: the splash's, the menu's, and one at every result.
        int unpaced = 0;
        foreach (var l in seed.Lines)
            if (l.StartsWith("Interstitial shown: ", StringComparison.Ordinal)) unpaced++;
        Assert.True(unpaced >= 12 + 2, $"{unpaced} shown without pacing");
        Assert.True(shown.Count * 3 <= unpaced, $"{shown.Count} paced against {unpaced} without pacing");
    }

    private static int IndexOf(IReadOnlyList<string> lines, int from, int to, Func<string, bool> match)
    {
        for (int i = from; i < to; i++)
            if (match(lines[i])) return i;
        return -1;
    }
}
