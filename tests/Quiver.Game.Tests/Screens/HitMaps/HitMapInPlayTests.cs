using Quiver.Autoplay;
using Quiver.Game.Art.Looks;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Level;
using Quiver.Game.Screens.HitMaps;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Game.Core;

namespace Quiver.Game.Tests.Screens.HitMaps;

/// <summary>The hit map in the real game, played by the autoplay bot on a level of several targets.</summary>
public sealed class HitMapInPlayTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineOptions { RethrowBehaviourErrors = true, Seed = 11, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });

    public void Dispose() => _host.Dispose();

    private static HitMap Map() => EngineObject.FindObjectOfType<HitMap>() ?? throw new InvalidOperationException("no hit map");

    /// <summary>
    /// Every arrow adds one dot, in the band of the ring it scored on (a miss beyond the rim);
    /// the HUD shows a dot per arrow with the latest in its own colour; the next target starts
    /// an empty map; and a restart brings a fresh scene with an empty map.
    /// </summary>
    [Fact]
    public void EachArrowLeavesADotInTheRingItScoredAndTheDotsGoAtTheNextTargetAndOnRestart()
    {
        _host.Start(new AutoplayGame(new GameStart { Level = 5 }, new AutoplayStart()));
        var level = GameManager.instance!;
        Assert.True(level.IsMultiTarget);
        var map = Map();
        int seen = 0, checkedDots = 0, targetIndex = 0;
        bool clearedAtNextTarget = false;
        for (int frame = 0; frame < 20_000 && !clearedAtNextTarget; frame++)
        {
            _host.RunFrame();
            if (level.CurrentTargetIndex != targetIndex)
            {
                Assert.True(seen > 0, "the first target was hit before the level moved on");
                targetIndex = level.CurrentTargetIndex;
                // The switch comes in the level's delayed check, after the map's step: it clears on the next frame.
                _host.RunFrame();
                Assert.Equal(0, map.Count);
                clearedAtNextTarget = true;
                seen = 0;
                continue;
            }
            if (map.Count == seen) continue;
            Assert.Equal(seen + 1, map.Count);
            seen = map.Count;
            var arrow = WeaponBehavior.Instance!.projectile!.GetComponent<ArrowObject>()!;
            string struck = arrow.arrowRayHit.collider!.gameObject.name;
            float radius = map.PointAt(seen - 1).Length();
            int ring = Array.IndexOf(RingNames.OutsideIn, struck);
            if (ring < 0) Assert.True(radius > 1f - 1e-3f, $"a miss on {struck} lies beyond the rim, not at {radius}");
            else Assert.Equal(ring, RingStyle.Count - 1 - (int)MathF.Floor(Math.Min(radius, 0.9999f) * RingStyle.Count));
            checkedDots++;

            var view = GameObject.Find(HudBuilder.HitMapName)!.GetComponentInChildren<HitMapView>()!;
            _host.RunFrame();
            int shown = 0;
            foreach (var dot in view.Dots) if (dot.gameObject.activeSelf) shown++;
            Assert.Equal(map.Count, shown);
            Assert.Equal(view.LatestDotColor, view.Dots[shown - 1].color);
            if (shown > 1) Assert.Equal(view.DotColor, view.Dots[0].color);
        }
        Assert.True(clearedAtNextTarget, "the level moved on to its second target");
        Assert.True(checkedDots >= 1);

        Assert.True(_host.RunUntil(() => map.Count > 0, 20_000), "the second target is hit");
        var screens = Quiver.Game.Screens.GamePlayUIManager.instance!;
        screens.Restart();
        Assert.True(_host.RunUntil(() => GameManager.instance is { } m && !ReferenceEquals(m, level), 2_000), "the scene reloads");
        var fresh = Map();
        Assert.NotSame(map, fresh);
        Assert.Equal(0, fresh.Count);
        _host.RunFrames(5);
        var freshView = GameObject.Find(HudBuilder.HitMapName)!.GetComponentInChildren<HitMapView>()!;
        foreach (var dot in freshView.Dots) Assert.False(dot.gameObject.activeSelf);
    }
}
