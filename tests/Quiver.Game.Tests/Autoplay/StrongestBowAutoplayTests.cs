/*
 * Plays the whole game with the catalogue's last bow, unlocked and selected in the preferences
 * before the game starts. A callback after each frame collects the weapon index in hand, so the
 * test can tell that the wins were made with that bow and no other.
 */
using Quiver.Game.Level;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>The real game played by the autoplay bot with the store's strongest bow in hand from the start.</summary>
public sealed class StrongestBowAutoplayTests
{
    private readonly ITestOutputHelper _output;

    public StrongestBowAutoplayTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TheBotWinsEveryLevelWithTheStrongestBowInHand()
    {
        int strongest = Quiver.Game.Shot.Bow.Catalogue.BowCatalogue.Load().Count - 1;
        // A set keeps one entry per index, however many frames report it.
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
        // An empty set fails as well, so the weapons must have been seen at least once.
        Assert.Equal(new[] { strongest }, inHand);
    }
}
