using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow.Replay;
using Quiver.Game.Tests.Autoplay;
using Quiver.Platform;

namespace Quiver.Game.Tests.Shot;

/// <summary>
/// The instant replay plays the last shot again while the game stands still: its ghost flies the
/// recorded flight into the face, its camera draws the picture, and the level comes out exactly as
/// it does without the replay.
/// </summary>
public sealed class InstantReplayTests
{
    [Fact]
    public void AReplayAfterEveryHitChangesNothingInTheLevel()
    {
        var plain = AutoplayRun.Play(seed: 4, fromLevel: 5, levelLimit: 1);

        int replays = 0, ticks = 0;
        float clockAtStart = float.NaN;
        int frameAtStart = -1;
        GameObject? replayedAfter = null;
        bool ghostReachedTheFace = false, replayCameraDrew = false;
        var replayed = AutoplayRun.Play(seed: 4, fromLevel: 5, levelLimit: 1, afterFrame: engine =>
        {
            engine.Input.SetButton(ControlNames.Replay, false);
            var replay = EngineObject.FindObjectOfType<InstantReplay>();
            var interlude = engine.Interludes.Current as ReplayInterlude;
            if (interlude is not null)
            {
                ticks++;
                // Nothing of the game moves while the replay shows.
                if (frameAtStart < 0)
                {
                    clockAtStart = GameManager.instance!.CurrentTime;
                    frameAtStart = engine.Clock.frameCount;
                }
                Assert.Equal(clockAtStart, GameManager.instance!.CurrentTime);
                Assert.Equal(frameAtStart, engine.Clock.frameCount);
                replayCameraDrew |= engine.Rendering.ActiveCamera == replay!.View.Camera;
                var shot = replay.Recorder!.Last!;
                ghostReachedTheFace |= System.Numerics.Vector3.Distance(replay.View.Ghost!.transform.position, shot.EndPoint) < 0.05f;
                return;
            }
            var bow = WeaponBehavior.Instance;
            if (replay is null || !replay.CanReplay || bow?.projectile is null || ReferenceEquals(bow.projectile, replayedAfter)) return;
            replayedAfter = bow.projectile;
            frameAtStart = -1;
            engine.Input.SetButton(ControlNames.Replay, true);
            replays++;
        });

        Assert.Equal("", replayed.Errors);
        Assert.True(replays >= 3, $"{replays} replays");
        Assert.True(ticks > replays * 60, $"{ticks} ticks of replay");
        Assert.True(replayCameraDrew, "the replay's camera drew the picture");
        Assert.True(ghostReachedTheFace, "the ghost flew to where the arrow came to rest");
        Assert.Equal(plain.Table, replayed.Table);
        Assert.Equal(plain.ShotTable, replayed.ShotTable);
    }

    [Fact]
    public void NoReplayIsOfferedBeforeTheFirstHit()
    {
        bool offered = false;
        AutoplayRun.Play(seed: 4, fromLevel: 0, levelLimit: 1, afterFrame: _ =>
        {
            var replay = EngineObject.FindObjectOfType<InstantReplay>();
            if (replay is null || replay.Recorder!.Last is not null) return;
            offered |= replay.CanReplay || (replay.HudButton?.activeSelf ?? false);
        });
        Assert.False(offered);
    }
}
