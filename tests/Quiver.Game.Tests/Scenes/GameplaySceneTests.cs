/*
 * Checks that the gameplay scene sets up a level from the level table and fails it when its clock
 * runs out. Start launches the whole game on a chosen level in a headless host, with a virtual
 * clock and a fixed seed, and returns the live level controller; the tests then step frames and
 * read the scene's shared instances. The last test needs no host: it compares the table with the
 * size of the arrow pool.
 */
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Level;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Scenes;

public sealed class GameplaySceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineOptions { RethrowBehaviourErrors = true, Seed = 7, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });

    public void Dispose() => _host.Dispose();

    private GameManager Start(int level)
    {
        _host.Start(new QuiverGame(new GameStart { Level = level }));
        return GameManager.instance ?? throw new InvalidOperationException("The gameplay scene has no level controller.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(47)]
    public void TheChosenLevelIsSetUpFromTheTable(int level)
    {
        var m = Start(level);
        var row = LevelTable.Load()[level];
        Assert.Equal(level, m.CurrentLevel);
        Assert.True(m.Levels[level].activeSelf);
        // Together with the check above, a count of one means the chosen level is on and the
        // others are off.
        Assert.Equal(1, CountActive(m.Levels));
        // The ammo and the HUD text are read only once the level clock has started; 200 frames
        // bound the wait.
        Assert.True(_host.RunUntil(() => m.IsTimeStared, 200));
        Assert.Equal(row.Arrows, WeaponBehavior.Instance!.ammo);
        Assert.Equal($"0/{row.Arrows}", m.TextAmmo!.text);
        Assert.Equal(row.Targets > 1, m.IsMultiTarget);
        Assert.Equal(row.Wind, m.WindForce);
        Assert.NotNull(ActionCam.instance!.Target);
        Assert.True(ActionCam.instance.Target!.IsChildOf(m.Levels[level].transform));
    }

    [Fact]
    public void WithNoInputTheClockFailsTheLevelAtThePredictedFrame()
    {
        var m = Start(0);
        Assert.True(_host.RunUntil(() => m.IsTimeStared, 200));
        int armed = _host.FramesRun;
        // The clock loses one step in every frame after the one that armed the bow.
        int frames = 0;
        float t = m.TimeLimitLevels[0];
        // The steps are taken off one at a time because float rounding adds up; a division could
        // give a count one frame off.
        while (t > 0f) { t -= GameManager.ClockStepPerFrame; frames++; }
        int failedAt = -1;
        // Keeps the first frame whose log holds the failure; failedAt stays -1 if none does.
        _host.OnAfterFrame = e => { if (failedAt < 0 && e.Log.Contains("Level 0 failed: time is up")) failedAt = _host.FramesRun; };
        // The ten spare frames let a late failure be recorded, so the assertion can show how late
        // it came.
        _host.RunFrames(frames + 10);
        Assert.Equal(armed + frames, failedAt);
        Assert.False(m.IsTimeStared);
    }

    private static int CountActive(GameObject[] objects)
    {
        int n = 0;
        foreach (var o in objects) if (o.activeSelf) n++;
        return n;
    }
}

public sealed class LevelTableFitsTheRigTests
{
    [Fact]
    public void NoLevelGivesMoreArrowsThanThePoolHolds()
    {
        // An arrow that a follow has used once never starts another follow, so a level must never wrap the pool.
        var rows = Quiver.Game.Content.Levels.Tables.LevelTable.Load();
        for (int i = 0; i < rows.Count; i++)
            Assert.True(rows[i].Arrows <= Quiver.Game.Content.Scenes.Gameplay.PlayerRigBuilder.ArrowPoolSize, $"Level index {i} needs {rows[i].Arrows} arrows");
    }
}
