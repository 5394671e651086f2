/*
 * Checks that a root which leaves the gameplay scene while the scene is waking does not cost
 * another root its own wake-up. GameWithAKeeper starts the real game but swaps in a gameplay scene
 * whose first root is a KeepsItself, and the test then walks the remaining roots and waits for the
 * level to arm.
 */
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Lifetimes;

public sealed class KeptRootBeforeLevelTests
{
    /// <summary>Keeps its object across scene loads from its creation step, as a music player or a services object does.</summary>
    private sealed class KeepsItself : Behaviour
    {
        public bool woke;

        protected override void Awake()
        {
            woke = true;
            // Takes the object out of the scene's roots in the middle of the wake-up, so the list
            // changes while later roots are still waiting.
            DontDestroyOnLoad(gameObject);
        }
    }

    /// <summary>The gameplay scene with one root placed before everything else.</summary>
    private sealed class GameplayAfterAKeeper : SceneContent
    {
        private readonly GameplayScene _gameplay = new();

        public KeepsItself? Keeper { get; private set; }

        public override string Name => _gameplay.Name;

        public override IEnumerable<float> Build()
        {
            // Must come before the real build, so that every other root stands behind the one that
            // leaves.
            Keeper = new GameObject("Keeper").AddComponent<KeepsItself>();
            foreach (float progress in _gameplay.Build()) yield return progress;
        }
    }

    private sealed class GameWithAKeeper : IGame
    {
        private readonly QuiverGame _game = new(new GameStart { Level = 3 });

        public GameplayAfterAKeeper Scene { get; } = new();

        public int Configure(Engine engine)
        {
            int first = _game.Configure(engine);
            // Registered after the game's own setup so that this scene is the one that stands at
            // the gameplay index.
            engine.Scenes.Register(SceneIndex.Gameplay, Scene);
            return first;
        }
    }

    [Fact]
    public void ARootKeptAcrossLoadsBeforeTheRestOfTheGameplaySceneLetsEveryRootWakeAndTheLevelArm()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = 3 });
        var game = new GameWithAKeeper();
        host.Start(game);

        Assert.True(game.Scene.Keeper!.woke);
        Assert.Equal(-1, game.Scene.Keeper.gameObject.Scene!.buildIndex);
        var scene = host.Engine.Scenes.activeScene;
        for (int i = 0; i < scene.rootCount; i++)
        {
            var root = scene.GetRoot(i);
            // A root switched off on purpose passes; one that is switched on but not active in the
            // hierarchy was missed.
            Assert.True(!root.activeSelf || root.activeInHierarchy, $"The root {root.name} never woke.");
        }
        Assert.True(host.RunUntil(() => GameManager.instance is { IsTimeStared: true }, 600), "The level never armed.");
    }
}
