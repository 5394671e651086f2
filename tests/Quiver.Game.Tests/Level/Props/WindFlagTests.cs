using System.Numerics;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Level.Props;

/// <summary>The wind flag in the real gameplay scene: where it stands, which way it leans, and that it never gets in the way.</summary>
public sealed class WindFlagTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    private (GameManager level, WindFlag? flag) Start(int level, int seed)
    {
        _host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = seed, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        _host.Start(new QuiverGame(new GameStart { Level = level }));
        var m = GameManager.instance!;
        Assert.True(_host.RunUntil(() => m.IsTimeStared, 200));
        var flag = GameObject.Find(WindFlagBuilder.Name)?.GetComponent<WindFlag>();
        return (m, flag);
    }

    /// <summary>Points along the pole and the cloth, in the world.</summary>
    private static List<Vector3> FlagPoints(WindFlag flag)
    {
        var points = new List<Vector3>();
        var root = flag.transform;
        for (int i = 0; i <= 8; i++) points.Add(root.TransformPoint(new Vector3(0f, WindFlagBuilder.PoleHeight * i / 8f, 0f)));
        foreach (var segment in flag.Segments)
            for (int corner = 0; corner < 4; corner++)
                points.Add(segment.TransformPoint(new Vector3(corner % 2 == 0 ? 0f : WindFlagBuilder.SegmentLength, corner < 2 ? 0f : -WindFlagBuilder.ClothHeight, 0f)));
        return points;
    }

    private static Vector3 Tip(WindFlag flag) => flag.Segments[^1].TransformPoint(new Vector3(WindFlagBuilder.SegmentLength, 0f, 0f));

    [Fact]
    public void ALevelWithoutWindHasNoFlag()
    {
        var (_, flag) = Start(5, 1);
        Assert.Null(flag);
    }

    /// <summary>Seed after seed until the wind has blown from both sides: each time the flag streams out the way it blows.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(49)]
    public void TheFlagStandsOutToTheSideTheWindBlowsTo(int levelIndex)
    {
        var sides = new HashSet<bool>();
        for (int seed = 1; seed <= 12 && sides.Count < 2; seed++)
        {
            _host?.Dispose();
            var (level, flag) = Start(levelIndex, seed);
            sides.Add(level.IsWindLeft);
            Assert.NotNull(flag);
            Assert.True(flag.gameObject.activeInHierarchy);
            var pivot = flag.ClothPivot!.position;
            for (int i = 0; i < 40; i++)
            {
                _host!.RunFrame();
                var tip = Tip(flag);
                // Left wind pushes arrows to +z: the cloth streams out that way, and down, never up.
                Assert.Equal(level.IsWindLeft ? 1f : -1f, MathF.Sign(tip.Z - pivot.Z));
                Assert.True(tip.Y < pivot.Y, "the cloth hangs below its top");
                Assert.InRange(MathF.Abs(tip.X - pivot.X), 0f, 0.5f * MathF.Abs(tip.Z - pivot.Z));
            }
            Assert.Equal(level.IsWindLeft ? 1f : -1f, flag.Side);
            Assert.True(flag.Streaks!.isPlaying);
            Assert.True(flag.Streaks.particleCount > 0, "the air is full of streaks from the start");
            // The streaks drift the way the wind blows.
            Assert.Equal(flag.Side, MathF.Sign(flag.Streaks.transform.forward.Z));
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void AStrongerWindHoldsTheClothHigher()
    {
        var (_, breeze) = Start(20, 1);
        float breezeDroop = breeze!.Droop;
        _host!.Dispose();
        var (_, gale) = Start(49, 1);
        Assert.True(gale!.Droop < breezeDroop - 20f, $"droop {gale.Droop} in the strongest wind, {breezeDroop} in the lightest");
    }

    /// <summary>
    /// On every wind level the flag shows in the archer's starting view and no part of it comes
    /// near the straight line from the eye to any target of the level, wherever a sliding target is
    /// on its rail; and it has no collider for an arrow to stop on.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(25)]
    [InlineData(27)]
    [InlineData(33)]
    [InlineData(36)]
    [InlineData(41)]
    [InlineData(45)]
    [InlineData(47)]
    [InlineData(49)]
    public void TheFlagShowsInTheViewClearOfTheLineOfFire(int levelIndex)
    {
        var (level, flag) = Start(levelIndex, 2);
        Assert.NotNull(flag);
        Assert.Empty(flag.GetComponentsInChildren<Collider>(includeInactive: true));
        var view = flag.View!.transform;
        var eye = view.position;
        float tanV = MathF.Tan(flag.View.fieldOfView * 0.5f * Rotations.Deg2Rad);
        float tanH = tanV * 1280f / 720f;

        var targets = new List<(Vector3 centre, float radius)>();
        foreach (var t in level.Levels[levelIndex].GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (!t.gameObject.CompareTag(Tags.Target)) continue;
            float radius = t.Find("White")!.localScale.X * 0.5f;
            float slide = t.GetComponent<TargetMover>()?.amplitude ?? 0f;
            var rest = t.parent!.position + new Vector3(0f, t.localPosition.Y, 0f);
            for (int k = -2; k <= 2; k++) targets.Add((rest + new Vector3(0f, 0f, slide * k / 2f), radius));
        }
        Assert.NotEmpty(targets);

        for (int frame = 0; frame < 30; frame += 6)
        {
            _host!.RunFrames(6);
            foreach (var p in FlagPoints(flag))
            {
                var d = p - eye;
                float ahead = Vector3.Dot(d, view.forward);
                Assert.True(ahead > 0f);
                Assert.InRange(Vector3.Dot(d, view.right) / ahead, -tanH, tanH);
                Assert.InRange(Vector3.Dot(d, view.up) / ahead, -tanV, tanV);
                foreach (var (centre, radius) in targets)
                {
                    var toTarget = centre - eye;
                    float apart = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(d), Vector3.Normalize(toTarget)), -1f, 1f)) * Rotations.Rad2Deg;
                    float targetSize = MathF.Atan(radius / toTarget.Length()) * Rotations.Rad2Deg;
                    Assert.True(apart > targetSize + 1.5f, $"level {levelIndex}: the flag at {p} comes within {apart:0.0}° of a target {targetSize:0.0}° across");
                }
            }
        }
    }
}
