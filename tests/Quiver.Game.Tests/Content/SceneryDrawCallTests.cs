/*
 * Counts how many draws each level costs and holds the worst one to a fixed limit. Levels are
 * switched on one at a time and the engine's render registry is read: single renderers that belong
 * to the level and do not move cost one draw each, and the merged batch costs one for its lit
 * parts and one for its unlit parts. Each level is switched off again before the next, because the
 * checks expect a single batch that belongs to the current level.
 */
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Particles;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content;

/// <summary>Every level's still scenery is merged: what a level draws on its own, besides what moves, stays within 25 draws.</summary>
public sealed class SceneryDrawCallTests
{
    public const int MostDraws = 25;

    [Fact]
    public void EveryLevelDrawsItsStillPartsInAtMost25Calls()
    {
        using var f = new EnvironmentFixture();
        var registry = Quiver.Platform.Hosting.Engine.Current.Rendering;
        // Starts below any real count, so the first level replaces it. On a tie the earlier level
        // is kept.
        var worst = (Level: -1, Draws: 0);
        for (int level = 0; level < EnvironmentFixture.Rows.Count; level++)
        {
            var env = f.SwitchOn(level);
            int draws = 0;
            for (int i = 0; i < registry.Renderers.Count; i++)
            {
                var r = registry.Renderers[i];
                if (IsBelow(r.transform, env.Root.transform) && !Moves(r.transform, env.Root.transform)) draws++;
            }
            for (int i = 0; i < registry.Batches.Count; i++)
            {
                var batch = registry.Batches[i];
                Assert.Same(env.Root, batch.gameObject);
                bool lit = false, unlit = false;
                foreach (var part in batch.Parts)
                {
                    lit |= !part.unlit;
                    unlit |= part.unlit;
                    // A merged part whose own renderer stayed enabled would be drawn twice, once
                    // in the batch and once by itself.
                    Assert.False(part.enabled, $"level {level}: {part.name} is merged and also drawn on its own");
                }
                // A batch costs one or two draws however many parts it holds, since lit and unlit
                // parts are counted as separate draws.
                draws += (lit ? 1 : 0) + (unlit ? 1 : 0);
            }
            Assert.True(registry.Batches.Count == 1, $"level {level} has {registry.Batches.Count} batches on");
            if (draws > worst.Draws) worst = (level, draws);
            // If this level stayed on, its batch would fail the owner check and the batch count of
            // the next level.
            env.Root.SetActive(false);
        }
        Assert.True(worst.Draws <= MostDraws, $"level {worst.Level} draws {worst.Draws} times besides what moves");
    }

    /// <summary>
    /// Walks up the parents until it meets the root or runs out; the root itself counts as below.
    /// </summary>
    private static bool IsBelow(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }

    /// <summary>Spinning props, a sliding target and particle effects move; the target's blinking rings stay counted.</summary>
    private static bool Moves(Transform t, Transform root)
    {
        // Ancestors are checked too, because a still shape under a spinning or sliding parent
        // moves with it. The walk stops before the root, so a component on the root does not make
        // the whole level count as moving.
        for (var at = t; at is not null && !ReferenceEquals(at, root); at = at.parent)
            if (at.gameObject.GetComponent<Rotate>() is not null || at.gameObject.GetComponent<TargetMover>() is not null
                || at.gameObject.GetComponent<ParticleSystem>() is not null) return true;
        return false;
    }
}
