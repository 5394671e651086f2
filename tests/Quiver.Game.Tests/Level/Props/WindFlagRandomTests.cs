/*
 * Runs the same seeded wind level with and without the flag and compares what the game's random
 * stream yields next. Run builds the scene, steps it, lets an optional callback use the live host,
 * then takes four draws and reports them with the streaks' particle count. The tests check that
 * count too, so they cannot pass with streaks that never ran.
 */
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Level;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Level.Props;

/// <summary>
/// The wind flag and its streaks are looks only: they draw from the engine's cosmetic stream,
/// never from the game's, and their frames allocate nothing.
/// </summary>
public sealed class WindFlagRandomTests
{
    /// <summary>A bare level controller on a wind level (30) with or without the flag; returns the next draws of the game's stream after some frames.</summary>
    private static (float[] draws, int particles) Run(bool withFlag, Action<HeadlessHost>? whileRunning = null)
    {
        // Both runs share one seed, so a difference in the draws has to come from the flag.
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = 21 });
        WindFlag? flag = null;
        host.Engine.Scenes.Register(2, new TestScene(() =>
        {
            var levels = new GameObject[GameManager.LevelCount];
            var spots = new GameObject[GameManager.LevelCount];
            for (int i = 0; i < levels.Length; i++)
            {
                levels[i] = new GameObject("Level" + i);
                levels[i].SetActive(false);
                spots[i] = new GameObject("Spot" + i, levels[i].transform);
            }
            var m = new GameObject("GameManager").AddComponent<GameManager>();
            // The test switch makes the manager use CurrentLevel as set here rather than a stored
            // level.
            m.IsTestLevel = true;
            m.CurrentLevel = 30;
            m.Levels = levels;
            m.PlayerPositons = spots;
            // The tables stay at their zero defaults but still need one entry per level, as the
            // manager indexes them by level.
            m.TimeLimitLevels = new int[GameManager.LevelCount];
            m.LevelArrowsLimit = new int[GameManager.LevelCount];
            m.LevelsTargetPoins = new int[GameManager.LevelCount];
            m.Levels_totalTargets = new int[GameManager.LevelCount];
            m.LevelsInstructions = new string[GameManager.LevelCount];
            m.LevelWindValues = new float[GameManager.LevelCount];
            m.LevelWindValues[30] = 0.2f;
            if (withFlag) flag = WindFlagBuilder.Build(null);
        }));
        host.Engine.Scenes.LoadSceneNow(2);
        // 240 frames are about four seconds, well past the two-second start of the level.
        host.RunFrames(240);
        // The callback has to run here, while the host is still alive; it is disposed when Run
        // returns.
        whileRunning?.Invoke(host);
        var draws = new float[4];
        // Had the flag taken even one number from this stream, the later values would move up a
        // place and the arrays would differ.
        for (int i = 0; i < draws.Length; i++) draws[i] = host.Engine.Random.Value;
        return (draws, flag?.Streaks?.particleCount ?? 0);
    }

    [Fact]
    public void TheFlagLeavesTheGamesRandomNumbersAsTheyWere()
    {
        var (plain, _) = Run(withFlag: false);
        var (withFlag, particles) = Run(withFlag: true);
        Assert.True(particles > 20, $"the streaks ran ({particles} particles)");
        Assert.Equal(plain, withFlag);
    }

    [Fact]
    public void TheFlutteringFlagAndItsStreaksAllocateNothing()
    {
        // Starting from -1 makes the test fail if the callback never sets a measurement.
        long bytes = -1;
        var (_, particles) = Run(withFlag: true, host => bytes = Quiver.Platform.Diagnostics.AllocationMeter.SteadyBytes(() => host.RunFrames(300)));
        Assert.True(particles > 20);
        Assert.Equal(0, bytes);
    }
}
