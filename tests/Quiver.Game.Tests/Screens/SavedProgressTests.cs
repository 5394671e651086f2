/*
 * Checks the saved-progress entries against the preference store beneath them: the values read
 * when nothing is stored, the exact key names and the stored types. A host is made with the test
 * instance and disposed after it, and the tests reach the store through static calls while that
 * host is alive.
 */
using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Screens;

public sealed class SavedProgressTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewInstallationReadsAsAFreshPlayer()
    {
        Assert.Equal(0, SavedProgress.CurrentLevel.Read());
        Assert.Equal(0, SavedProgress.UnlockedLevels.Read());
        Assert.Equal(100, SavedProgress.Cash.Read());
        Assert.Equal(0, SavedProgress.BowIndex.Read());
        Assert.Equal(0, SavedProgress.CurrentRank.Read());
        Assert.Equal(0, SavedProgress.LevelCurrentRank.Read());
        Assert.Equal(0.5f, SavedProgress.Music.Read());
        Assert.Equal(0.5f, SavedProgress.Sound.Read());
        Assert.NotEqual(SavedProgress.Owned, SavedProgress.ItemUnlocked(0).Read());
        // With nothing stored, Read gives back the fallback it is handed, here the rank panel's
        // own, in place of the usual 0.
        Assert.Equal(SavedProgress.CurrentLevelDefaultForRankPanel, SavedProgress.CurrentLevel.Read(SavedProgress.CurrentLevelDefaultForRankPanel));
    }

    [Theory]
    [InlineData(0, "ItemUnlocked0")]
    [InlineData(10, "ItemUnlocked10")]
    [InlineData(12, "ItemUnlocked12")]
    public void BowOwnershipKeysHaveNoSeparatorOrLeadingZero(int bow, string key) =>
        Assert.Equal(key, SavedProgress.ItemUnlocked(bow).Name);

    [Fact]
    public void FirstTimeAndTheAdConfigurationsFirsttimeAreIndependentKeys()
    {
        // The text under "firsttime" must neither make FirstTime exist nor be overwritten when
        // FirstTime is written.
        Prefs.SetString("firsttime", "yes");
        Assert.False(SavedProgress.FirstTime.Exists);
        SavedProgress.FirstTime.Write(1);
        Assert.Equal("yes", Prefs.GetString("firsttime", ""));
        Assert.Equal(1, SavedProgress.FirstTime.Read());
    }

    [Fact]
    public void AWriteIsSeenByTheNextReadAndTheRightTypeIsUsed()
    {
        SavedProgress.Cash.Write(250);
        SavedProgress.Music.Write(0.25f);
        Assert.Equal(250, Prefs.GetInt("Cash", -1));
        Assert.Equal(0.25f, Prefs.GetFloat("Music", -1f));
        // Music now holds 0.25 as a float, so an int read of the same key gives the caller's
        // fallback, -1.
        Assert.Equal(-1, Prefs.GetInt("Music", -1)); // floats are not ints
    }
}
