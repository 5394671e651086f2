using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Lifetimes;

/// <summary>A headless game in the gameplay scene that can load the scene again, as Restart does, and wait until the level is armed.</summary>
internal sealed class GameplayReloadFixture : IDisposable
{
    private const int FramesToArm = 600;

    public GameplayReloadFixture(int level, int seed = 11)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = seed, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        Host.Start(new QuiverGame(new GameStart { Level = level }));
        WaitForArmedLevel();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Loads the gameplay scene again in the background and runs until its level is armed.</summary>
    public void Reload()
    {
        var load = Engine.Scenes.LoadSceneAsync(SceneIndex.Gameplay);
        if (!Host.RunUntil(() => load.isDone, FramesToArm)) throw new InvalidOperationException("The gameplay scene did not load again.");
        WaitForArmedLevel();
    }

    private void WaitForArmedLevel()
    {
        if (!Host.RunUntil(() => GameManager.instance is { IsTimeStared: true }, FramesToArm))
            throw new InvalidOperationException("The level never armed.");
        Host.RunFrames(5);
    }

    public void Dispose() => Host.Dispose();
}
