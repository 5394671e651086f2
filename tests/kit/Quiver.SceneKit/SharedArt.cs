using Quiver.Game.Art;
using Quiver.Game.Content.Scenes.Gameplay;

namespace Quiver.SceneKit;

/// <summary>
/// The gameplay scene's pictures and sounds, painted once for every test of the process instead of
/// once per test's host. They are all painted before any test is given them, so the hosts that
/// share them, on their own threads, only ever read them.
/// </summary>
public static class SharedArt
{
    private static readonly Lazy<GameArt> Painted = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    public static GameArt Gameplay => Painted.Value;

    private static GameArt Paint()
    {
        var art = new GameArt();
        foreach (var _ in ArtWarmUp.Steps(art)) { }
        _ = GameplayArt.Create(art);
        _ = art.Sounds.UiClick;
        return art;
    }
}
