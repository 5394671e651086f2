using Quiver.Game.Content.Levels;
using Quiver.Game.Level;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>The real game played by the autoplay bot on a headless host.</summary>
public sealed class AutoplayTests
{
    private readonly ITestOutputHelper _output;

    public AutoplayTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBotWinsEveryLevelInTurnAtTheFirstTry(int seed)
    {
        var run = AutoplayRun.Play(seed);
        _output.WriteLine($"seed {seed}: {run.Frames} frames in {run.Elapsed.TotalSeconds:0.00} s");
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, $"The bot did not finish the last level within {run.Frames} frames:\n{run.Table}");
        Assert.Equal("", run.Errors);
        Assert.Equal(GameManager.LevelCount, run.Results.Count);
        var rows = LevelTable.Load();
        for (int i = 0; i < run.Results.Count; i++)
        {
            var result = run.Results[i];
            Assert.True(result.Level == i && result.Won, $"Result {i} is {result}:\n{run.Table}");
            Assert.InRange(result.Arrows, 1, rows[i].Arrows);
            Assert.True(result.Points > 0, $"{result} scored nothing");
        }
    }

    [Fact]
    public void TheBotWinsEveryLevelWithTheStrongestBowInHand()
    {
        int strongest = Quiver.Game.Content.Bows.BowCatalogue.Load().Count - 1;
        var inHand = new HashSet<int>();
        var run = AutoplayRun.Play(seed: 5, beforeStart: engine =>
        {
            engine.Prefs.SetInt("ItemUnlocked" + strongest, 1);
            engine.Prefs.SetInt("BowIndex", strongest);
        }, afterFrame: _ =>
        {
            if (Quiver.Platform.EngineObject.FindObjectOfType<Quiver.Game.Rig.PlayerWeapons>() is { } weapons) inHand.Add(weapons.currentWeapon);
        });
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, run.Table);
        Assert.Equal(GameManager.LevelCount, run.Results.Count);
        Assert.All(run.Results, r => Assert.True(r.Won, r.ToString()));
        Assert.Equal(new[] { strongest }, inHand);
    }

    /// <summary>
    /// Four levels from <paramref name="level"/>, once as built and once with a busy particle effect
    /// added to that level's environment: the seeded game must make the same draws either way
    /// (level 19 comes just before the levels whose wind blows from a random side).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    public void AnExtraParticleEffectLeavesTheSeededResultsAsTheyWere(int level)
    {
        const int seed = 11;
        const int levels = 4;
        var plain = AutoplayRun.Play(seed, fromLevel: level, results: levels);
        var effect = new ExtraEffect(level);
        var withEffect = AutoplayRun.Play(seed, fromLevel: level, results: levels, afterFrame: effect.AfterFrame);
        _output.WriteLine("without the effect:\n" + plain.Table);
        _output.WriteLine($"with the effect (at most {effect.MostParticles} particles):\n" + withEffect.Table);
        _output.WriteLine("shots without the effect:\n" + plain.ShotTable);
        _output.WriteLine("shots with the effect:\n" + withEffect.ShotTable);

        Assert.Equal(1, effect.Added);
        Assert.True(effect.MostParticles > 50, $"The extra effect had at most {effect.MostParticles} particles.");
        Assert.Equal(levels, plain.Results.Count);
        Assert.Equal(plain.Results, withEffect.Results);
        Assert.NotEmpty(plain.Shots);
        Assert.All(plain.Shots, s => Assert.False(float.IsNaN(s.StuckAt.X), $"An arrow never stuck: {s}"));
        Assert.Equal(plain.Shots, withEffect.Shots);
    }

    /// <summary>
    /// From the splash, through the menus, as a player would: every level won in turn, a visit to
    /// the store after every fifth win, and the cash at the end exactly what the levels paid less
    /// what the bows cost.
    /// </summary>
    [Fact]
    public void TheFrontDoorRunWinsEveryLevelShopsOnTheWayAndItsCashAddsUp()
    {
        var run = AutoplayRun.Play(seed: 4, fromLevel: null);
        _output.WriteLine($"{run.Frames} frames in {run.Elapsed.TotalSeconds:0.00} s; bought {string.Join(", ", run.Purchases)}");
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, run.Table);
        Assert.Equal("", run.Errors);
        Assert.Equal(GameManager.LevelCount, run.Results.Count);
        for (int i = 0; i < run.Results.Count; i++) Assert.True(run.Results[i].Level == i && run.Results[i].Won, $"Result {i} is {run.Results[i]}");
        Assert.True(run.Purchases.Count >= 3, $"Only {run.Purchases.Count} bows were bought.");
        for (int i = 1; i < run.Purchases.Count; i++) Assert.True(run.Purchases[i].Price > run.Purchases[i - 1].Price, "each visit buys a dearer bow");

        int points = 0;
        foreach (var r in run.Results) points += r.Points;
        int paid = 0;
        foreach (var (_, price) in run.Purchases) paid += (int)price;
        Assert.Equal(100 + GameManager.CoinsPerPoint * points - paid, run.Progress["Cash"]);
        Assert.Equal(GameManager.LevelCount, run.Progress["UnlockedLevels"]);
        Assert.Equal(10, run.Progress["CurrentRank"]);
        Assert.Equal(0, run.Progress["Level_CurrentRank"]);
        Assert.Equal(run.Purchases[^1].Bow, run.Progress["BowIndex"]);
    }
}
