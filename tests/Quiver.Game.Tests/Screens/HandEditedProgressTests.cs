/*
 * Feeds damaged or out-of-range saved numbers to the game and checks that they are read as sound
 * values and written back. A test first writes prefs.json into its own temporary directory, then
 * opens a host or fixture on that directory, because the stored numbers have to be there when the
 * host starts. It reads through SavedProgress, LevelBests or AimPreferences, or plays a win, and
 * compares the result with Prefs. Where the file itself is checked, the host is disposed first and
 * the JSON is parsed afresh.
 */
using System.Text.Json;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core.Progress;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Screens.Bests;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Screens;

/// <summary>
/// A prefs.json edited by hand, or damaged, holding numbers no game writes: each reads as the
/// nearest sound value, the file is mended to it, and no payment or count runs past its cap.
/// </summary>
public sealed class HandEditedProgressTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases never share a directory or see each
    /// other's prefs.json.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-progress-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when the host or fixture it opened with using is
    /// already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string PrefsFile => Path.Combine(_dataDir, "prefs.json");

    private void Saved(string json) => File.WriteAllText(PrefsFile, json);

    /// <summary>A whole preferences file holding these ints and nothing else.</summary>
    private static string Ints(params (string Key, int Value)[] values)
    {
        // Keys go in unescaped, so they must be plain names. ("Cash", -250) becomes "Cash":-250
        // inside the int section.
        var ints = new List<string>();
        foreach (var (key, value) in values) ints.Add($"\"{key}\":{value}");
        return "{\"int\":{" + string.Join(',', ints) + "},\"float\":{},\"string\":{}}";
    }

    private JsonElement Section(string name)
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(PrefsFile));
        // Clone detaches the element from the document, which is disposed on return; without it
        // the caller would read from a disposed document.
        return file.RootElement.GetProperty(name).Clone();
    }

    /// <summary>
    /// Cases lie on both sides of the ranges: negatives rise to 0, cash above the cap drops to the
    /// cap, and 9 stars drop to 3.
    /// </summary>
    [Theory]
    [InlineData("Cash", -250, 0)]
    [InlineData("Cash", int.MinValue, 0)]
    [InlineData("Cash", int.MaxValue, SavedProgress.CashCap)]
    [InlineData("UnlockedLevels", -5, 0)]
    [InlineData("Level_CurrentRank", -8, 0)]
    [InlineData("BowIndex", -1, 0)]
    [InlineData("BestStars3", 9, 3)]
    [InlineData("BestPoints3", -10, 0)]
    [InlineData("FewestArrows3", -4, 0)]
    public void AnIntegerOutsideItsRangeReadsAsTheNearestSoundValueAndIsStoredBack(string key, int stored, int reads)
    {
        Saved(Ints((key, stored)));
        using (var host = new HeadlessHost(new EngineOptions { DataDir = _dataDir, RethrowBehaviourErrors = true }))
        {
            Assert.Equal(reads, Read(key));
            // The second read finds the mended value, so the log line expected below appears once
            // and not twice.
            Assert.Equal(reads, Read(key));
            Assert.Single(host.Engine.Log.Lines, l => l.StartsWith($"Saved {key} {stored} is outside ", StringComparison.Ordinal));
        }
        // Checked after the host is disposed, so this is what remains on disk and not a value held
        // in memory.
        Assert.Equal(reads, Section("int").GetProperty(key).GetInt32());
    }

    /// <summary>
    /// The trailing 3 in the bests' keys is the level number passed to LevelBests. An unlisted key
    /// throws, so a new case needs its own arm here.
    /// </summary>
    private static int Read(string key) => key switch
    {
        "Cash" => SavedProgress.Cash.Read(),
        "UnlockedLevels" => SavedProgress.UnlockedLevels.Read(),
        "Level_CurrentRank" => SavedProgress.LevelCurrentRank.Read(),
        "BowIndex" => SavedProgress.BowIndex.Read(),
        "BestStars3" => LevelBests.Stars(3),
        "BestPoints3" => LevelBests.Points(3),
        "FewestArrows3" => LevelBests.FewestArrows(3),
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// The stored text is raw JSON. JSON has no literal for NaN or infinity, so those are quoted
    /// strings. An infinity goes to the end of the range on its side, but NaN has no nearest value
    /// and reads as a fixed one: 0.5 for Music, 1 for AimSensitivity.
    /// </summary>
    [Theory]
    [InlineData("Music", "\"NaN\"", 0.5f)]
    [InlineData("Music", "-2", 0f)]
    [InlineData("Sound", "\"Infinity\"", 1f)]
    [InlineData("AimSensitivity", "\"-Infinity\"", AimPreferences.MinimumSensitivity)]
    [InlineData("AimSensitivity", "\"NaN\"", 1f)]
    [InlineData("AimSensitivity", "100", AimPreferences.MaximumSensitivity)]
    public void AFloatThatIsNoNumberOrOutsideItsRangeReadsAsTheNearestSoundValueAndIsStoredBack(string key, string stored, float reads)
    {
        Saved("{\"int\":{},\"float\":{\"" + key + "\":" + stored + "},\"string\":{}}");
        using (new HeadlessHost(new EngineOptions { DataDir = _dataDir, RethrowBehaviourErrors = true }))
        {
            float read = key switch
            {
                "Music" => SavedProgress.Music.Read(),
                "Sound" => SavedProgress.Sound.Read(),
                _ => AimPreferences.ReadSensitivity(),
            };
            Assert.Equal(reads, read);
        }
        Assert.Equal(reads, Section("float").GetProperty(key).GetSingle());
    }

    [Fact]
    public void UnlockedLevelsMinusFiveOpensTheFirstLevelOnTheMapAndNoOther()
    {
        // Below 0 it once locked every level button: the player could not play at all.
        Saved("""{"int":{"UnlockedLevels":-5},"float":{},"string":{}}""");
        using var f = new MenuFixture(dataDir: _dataDir);

        f.Click(MenuScene.PlayButton);

        var buttons = LevelManager.Instance!.LevelButtons;
        // UnlockedLevels is the highest open index, counted from 0, so the mended 0 opens button 0
        // and leaves button 1 locked.
        Assert.True(buttons[0].IsInteractable());
        Assert.False(buttons[1].IsInteractable());
        // The fallback -99 differs from both -5 and 0, so a missing key cannot pass for a mended
        // one.
        Assert.Equal(0, Prefs.GetInt("UnlockedLevels", -99));
    }

    /// <summary>
    /// The first case is already over the cap when read; the second is 10 below it and crosses it
    /// only when the win adds 95.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(SavedProgress.CashCap - 10)]
    public void CashAtItsLimitStaysThereAfterAWinInsteadOfWrappingNegative(int cash)
    {
        Saved(Ints(("Cash", cash)));
        using (var f = new GameplayScreensFixture(dataDir: _dataDir))
        {
            f.SetFigures(time: 20, points: 19, arrows: 2, coins: 95);
            f.Win();
            Assert.Equal(SavedProgress.CashCap, SavedProgress.Cash.Read());
        }
        Assert.Equal(SavedProgress.CashCap, Section("int").GetProperty("Cash").GetInt32());
    }

    [Fact]
    public void NegativeCashIsMendedSoTheNextResultPaysFromNothing()
    {
        Saved("""{"int":{"Cash":-4000},"float":{},"string":{}}""");
        using var f = new GameplayScreensFixture(dataDir: _dataDir);
        f.SetFigures(time: 20, points: 12, arrows: 3, coins: 60);

        f.Win();

        // The debt is dropped before the payment: 0 + 60 gives 60, where adding to the stored
        // number would give -3940.
        Assert.Equal(60, Prefs.GetInt("Cash", -1));
    }

    [Fact]
    public void ACountTowardsTheNextTitleAtOrPastTheRankLengthStillStepsUp()
    {
        // Past the rank length it never met the length again: no title would ever come.
        Saved("""{"int":{"Level_CurrentRank":40,"CurrentRank":2},"float":{},"string":{}}""");
        using var f = new GameplayScreensFixture(dataDir: _dataDir);

        f.Win();

        Assert.True(GameplayScreensFixture.Showing(f.Screens.RankPanel));
        Assert.Equal(3, Prefs.GetInt("CurrentRank", -1));
        // The count starts again from 0; the surplus of 40 is not carried over into further
        // titles.
        Assert.Equal(0, Prefs.GetInt("Level_CurrentRank", -1));
    }

    [Fact]
    public void TheRankAtTheIntegerLimitStaysThereOnAStepUp()
    {
        // A count of 4 is one win short of a step up, so this single win tries to raise a rank
        // that has no room left.
        Saved(Ints(("Level_CurrentRank", 4), ("CurrentRank", int.MaxValue)));
        using var f = new GameplayScreensFixture(dataDir: _dataDir);

        f.Win();

        Assert.Equal(int.MaxValue, Prefs.GetInt("CurrentRank", -1));
        Assert.Equal(int.MaxValue, f.Screens.CurrentRank);
        // Even a rank this large still resolves to a title.
        Assert.Equal("Boss", f.Screens.TextUpRank!.text);
    }

    [Fact]
    public void ASavedBowPastTheLastNamesNoBowAndReadsAsTheFirst()
    {
        Saved("""{"int":{"BowIndex":99},"float":{},"string":{}}""");
        using var host = new HeadlessHost(new EngineOptions { DataDir = _dataDir, RethrowBehaviourErrors = true });

        // 99 is past the 6 bows asked about. The answer is the first bow, 0, and not the nearest
        // index, 5, and that 0 is also stored.
        Assert.Equal(0, SavedProgress.ChosenBow(6));
        Assert.Equal(0, Prefs.GetInt("BowIndex", -1));
        Assert.Single(host.Engine.Log.Lines, l => l.StartsWith("Saved BowIndex 99 names no bow", StringComparison.Ordinal));
    }

    [Fact]
    public void AWriteOutsideTheRangeIsStoredAsTheNearestSoundValue()
    {
        using var host = new HeadlessHost();

        // Writes are held to the same range as reads, so bad values are stopped on the way in too.
        SavedProgress.Cash.Write(-5);
        Assert.Equal(0, Prefs.GetInt("Cash", -1));
        SavedProgress.Cash.Write(int.MaxValue);
        Assert.Equal(SavedProgress.CashCap, Prefs.GetInt("Cash", -1));
        // Add returns the total after limiting it. Cash is at its cap here, so a plain int sum
        // would overflow to a negative number; the next line takes the total down to 0 and no
        // lower.
        Assert.Equal(SavedProgress.CashCap, SavedProgress.Cash.Add(int.MaxValue));
        Assert.Equal(0, SavedProgress.Cash.Add(int.MinValue));
        SavedProgress.CurrentLevel.Write(int.MaxValue);
        // These two counters have no cap below int.MaxValue, so adding 1 must stay there and not
        // wrap to int.MinValue.
        Assert.Equal(int.MaxValue, SavedProgress.CurrentLevel.Add(1));
        SavedProgress.UnlockedLevels.Write(int.MaxValue);
        Assert.Equal(int.MaxValue, SavedProgress.UnlockedLevels.Add(1));
        SavedProgress.Music.Write(float.NaN);
        // NaN is replaced on writing by the same 0.5 that reading a stored NaN gives.
        Assert.Equal(0.5f, Prefs.GetFloat("Music", -1f));
    }
}
