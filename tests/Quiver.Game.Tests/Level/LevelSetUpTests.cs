/*
 * Covers how a level is chosen and prepared, from the stored index to the moment play begins. Each
 * test builds a LevelFixture, whose constructor already sets the level up, so targets, wind side
 * and player position can be read without running a frame. The rest follows in game time: the
 * action camera has its target after one second, and at two seconds the bow is armed, the HUD
 * filled and the clock started.
 */
using Quiver.Platform;

namespace Quiver.Game.Tests.Level;

public sealed class LevelSetUpTests
{
    /// <summary>
    /// The cases sit at the edges of the level classes: several targets begin at index 5 and wind
    /// at 20, where the level is back to a single target.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(19, true, false)]
    [InlineData(20, false, true)]
    [InlineData(25, true, true)]
    [InlineData(49, true, true)]
    public void LevelClassesFollowTheLevelIndex(int level, bool multi, bool wind)
    {
        using var f = new LevelFixture(storedLevel: level);
        var m = f.Manager;
        Assert.Equal(level, m.CurrentLevel);
        Assert.Equal(multi, m.IsMultiTarget);
        Assert.Equal(multi, m.M_Targets is not null);
        if (multi) Assert.True(m.M_Targets!.CompareTag("M_Target"));
        Assert.Equal(wind, m.isWindSytem);
        // The exclusive or holds when exactly one side is set, so a wind level needs one direction
        // and a calm level must not report a single one.
        Assert.Equal(wind, m.IsWindLeft ^ m.IsWindRight);
        Assert.True(m.Levels[level].activeSelf);
        for (int i = 0; i < m.Levels.Length; i++)
            if (i != level) Assert.False(m.Levels[i].activeSelf);
        Assert.Equal(m.PlayerPositons[level].transform.position, m.Player!.position);
        Assert.Equal(m.LevelWindValues[level], m.WindForce);
    }

    [Fact]
    public void WithNoStoredLevelTheFirstLevelIsPlayed()
    {
        using var f = new LevelFixture();
        Assert.Equal(0, f.Manager.CurrentLevel);
        Assert.False(f.Manager.IsMultiTarget);
        Assert.False(f.Manager.isWindSytem);
    }

    [Fact]
    public void TheTestSwitchKeepsTheScenesLevel()
    {
        // The stored level 3 and the scene's 22 differ in wind, so the wind flag also proves that
        // the rest of the set-up followed 22 and not just the index.
        using var f = new LevelFixture(storedLevel: 3, configure: m =>
        {
            m.IsTestLevel = true;
            m.CurrentLevel = 22;
        });
        Assert.Equal(22, f.Manager.CurrentLevel);
        Assert.True(f.Manager.isWindSytem);
    }

    /// <summary>
    /// Fifty levels have the indices 0 to 49, so 50 and -1 are the first values outside at either
    /// end.
    /// </summary>
    [Theory]
    [InlineData(50, 49)]
    [InlineData(73, 49)]
    [InlineData(-1, 0)]
    public void AStoredLevelOutsideTheTablesPlaysTheNearestLevelAndRepairsTheStore(int stored, int played)
    {
        using var f = new LevelFixture(storedLevel: stored);
        Assert.Equal(played, f.Manager.CurrentLevel);
        Assert.True(f.Manager.Levels[played].activeSelf);
        // The default of -99 matches no expected level, so a missing key cannot pass for a
        // repaired one.
        Assert.Equal(played, Prefs.GetInt("CurrentLevel", -99));
        Assert.True(f.Host.Engine.Log.Contains($"Stored level {stored} is outside the levels"));
    }

    [Fact]
    public void WindComesFromEitherSideOverManyLoadsButNeverBoth()
    {
        int left = 0, right = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            // Each load gets its own seed, and the fixture is disposed at the end of each pass,
            // before the next one is built.
            using var f = new LevelFixture(storedLevel: 30, seed: seed);
            Assert.True(f.Manager.IsWindLeft ^ f.Manager.IsWindRight);
            if (f.Manager.IsWindLeft) left++;
            else right++;
        }
        // Of 40 loads each side must come up at least 6 times, loose enough for an uneven draw but
        // not for a side that hardly ever appears.
        Assert.True(left > 5 && right > 5, $"left {left}, right {right}");
    }

    [Fact]
    public void DuringTheFirstTwoSecondsTheBowIsNotArmedAndTheClockStandsStill()
    {
        using var f = new LevelFixture(storedLevel: 2);
        string time = f.TextTime.text, ammo = f.TextAmmo.text;
        // 110 frames are about 1.83 seconds, shortly before the bow would be armed.
        f.Host.RunFrames(110);
        Assert.False(f.FireButton.activeSelf);
        Assert.True(f.InstructionPanel.activeSelf);
        Assert.Equal(f.Manager.LevelsInstructions[2], f.TextInstruction.text);
        // Level indices start at 0 while the texts count from 1, so index 2 reads "Level 3".
        Assert.StartsWith("Level 3", f.TextInstruction.text);
        Assert.False(f.Manager.IsTimeStared);
        Assert.Equal(time, f.TextTime.text);
        Assert.Equal(ammo, f.TextAmmo.text);
        // Reads the field itself, because the fixture's Bow falls back to searching the scene when
        // no bow is armed.
        Assert.Null(f.Manager._weaponBehavior);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void AtTwoSecondsTheHudIsFilledAndTheClockStarts(int level, bool pointMode)
    {
        using var f = new LevelFixture(storedLevel: level, configure: m => m.isPointSytem = pointMode);
        Assert.True(f.Host.RunUntil(() => f.Manager.IsTimeStared, 200));
        // Allows one and a half frames past two seconds, as the start can only fall on a frame.
        Assert.InRange(Time.time, 2f, 2f + 1.5f / 60f);
        Assert.True(f.FireButton.activeSelf);
        Assert.False(f.InstructionPanel.activeSelf);
        Assert.Equal(LevelFixture.Arrows, f.Bow.ammo);
        Assert.Equal("0/5", f.TextAmmo.text);
        Assert.Equal("60", f.TextTime.text);
        // The first step takes the clock from 60 to 59.985, and the display cuts that to 59.
        f.Host.RunFrame();
        Assert.Equal("59", f.TextTime.text);
        Assert.Equal(pointMode ? "<color=silver>0</color> : <color=orange>20</color>" : "0", f.TextPoint.text);
        Assert.False(f.WindLeft.activeSelf || f.WindRight.activeSelf);
    }

    [Fact]
    public void AWindLevelShowsOneIndicatorWithTheWindValue()
    {
        using var f = new LevelFixture(storedLevel: 49);
        f.RunSeconds(2f);
        // The side is drawn at random, so the expected indicator and label are picked by the flag.
        // The last level's wind of 2 must show without decimals.
        var shown = f.Manager.IsWindLeft ? f.WindLeft : f.WindRight;
        var hidden = f.Manager.IsWindLeft ? f.WindRight : f.WindLeft;
        var label = f.Manager.IsWindLeft ? f.TextWindLeft : f.TextWindRight;
        Assert.True(shown.activeSelf);
        Assert.False(hidden.activeSelf);
        Assert.Equal("2", label.text);
        if (f.Manager.IsWindLeft) Assert.True(f.WindLeft.GetComponent<Quiver.Platform.Animation.Animator>()!.enabled);
    }

    [Fact]
    public void TheActionCameraFindsTheLevelsTargetAfterOneSecond()
    {
        using var f = new LevelFixture(storedLevel: 7);
        // The target is still missing straight after set-up; RunSeconds(1) then runs 61 frames,
        // one more than the second needs.
        Assert.Null(f.Cam.Target);
        f.RunSeconds(1f);
        Assert.NotNull(f.Cam.Target);
        Assert.True(f.Cam.Target!.IsChildOf(f.Manager.M_Targets!.transform.GetChild(0)), "the first of the level's targets");
        Assert.True(f.Cam.Target.IsChildOf(f.Manager.Levels[7].transform));
    }
}
