/*
 * Tests the level rules after arming: the clock's countdown, the score of a hit, and the check two
 * seconds later that completes the level, fails it or moves on to the next target. Armed brings
 * the scene to the moment the clock starts; the tests then call PointsCounter directly instead of
 * shooting, set the bow's ammo by hand and step frames, 60 to a second. Results are read from
 * static flags on GamePlayUIManager, which stay up because the fixture disables the screens that
 * would react to them.
 */
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Platform;

namespace Quiver.Game.Tests.Level;

public sealed class ClockAndScoringTests
{
    /// <summary>
    /// Waits for the clock to start, which must happen within 200 frames, and then up to 10 frames
    /// for the camera to have a target. Tests that count clock steps from the full limit need that
    /// second wait to cost no step.
    /// </summary>
    private static LevelFixture Armed(int level = 0, Action<GameManager>? configure = null)
    {
        var f = new LevelFixture(storedLevel: level, configure: configure);
        Assert.True(f.Host.RunUntil(() => f.Manager.IsTimeStared, 200));
        f.Host.RunUntil(() => f.Cam.Target is not null, 10);
        return f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(2000)]
    public void ClockLosesOneStepPerFrameInSinglePrecision(int frames)
    {
        using var f = Armed();
        f.Host.RunFrames(frames);
        float expected = LevelFixture.TimeLimit;
        // Subtracts step by step, as the clock does, because single-precision rounding adds up: a
        // product of frames and step could differ in the last digits, and the comparison below is
        // exact.
        for (int i = 0; i < frames; i++) expected -= GameManager.ClockStepPerFrame;
        Assert.Equal(expected, f.Manager.CurrentTime);
        // The display cuts the fraction off instead of rounding, so 59.985 shows as 59.
        Assert.Equal(((int)expected).ToString(), f.TextTime.text);
    }

    [Fact]
    public void ClockRunsAtTheSamePacePerFrameInSlowMotion()
    {
        using var f = Armed();
        Time.timeScale = 0.02f;
        f.Host.RunFrames(100);
        // A hundred frames take 1.5 units at any time scale; a clock that followed the scale of
        // 0.02 would have lost just 0.03.
        Assert.Equal(LevelFixture.TimeLimit - 1.5f, f.Manager.CurrentTime, 3);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(1)]
    [InlineData(7)]
    public void ClockRaisesFailureOnceWhenTimeRunsOut(int limit)
    {
        using var f = Armed(configure: m => Array.Fill(m.TimeLimitLevels, limit));
        // Replays the countdown in the same float arithmetic to find the frame on which it reaches
        // zero. With a limit of 1 and steps of 0.015, frame 66 leaves about 0.01 and frame 67 goes
        // below zero, so failure must come on frame 67 and not on 66.
        int frames = 0;
        float t = limit;
        while (t > 0f) { t -= GameManager.ClockStepPerFrame; frames++; }
        f.Host.RunFrames(frames - 1);
        Assert.False(GamePlayUIManager.IsFailed);
        Assert.True(f.Manager.IsTimeStared);
        f.Host.RunFrame();
        Assert.True(GamePlayUIManager.IsFailed);
        Assert.False(f.Manager.IsTimeStared);
        float stopped = f.Manager.CurrentTime;
        // Clearing the flag by hand lets a second raise show up; the stopped clock must neither
        // move nor fail the level again.
        GamePlayUIManager.IsFailed = false;
        f.Host.RunFrames(10);
        Assert.Equal(stopped, f.Manager.CurrentTime);
        Assert.False(GamePlayUIManager.IsFailed);
    }

    /// <summary>
    /// Names match by exact case, so "green" counts as a miss like any unknown name. The last
    /// column indexes both the pop-up pictures and the sounds, with 6 for a miss.
    /// </summary>
    [Theory]
    [InlineData("Green", 10, 5)]
    [InlineData("Yellow", 9, 4)]
    [InlineData("Red", 8, 3)]
    [InlineData("Cyan", 7, 2)]
    [InlineData("Black", 6, 1)]
    [InlineData("White", 5, 0)]
    [InlineData("green", 0, 6)]
    [InlineData("TargetBackgroundCollider", 0, 6)]
    [InlineData("Ground", 0, 6)]
    public void AHitScoresByTheNameOfWhatWasStruck(string name, int points, int picture)
    {
        using var f = Armed();
        // Scoring names get a ring with an animator and a highlight, while a miss strikes a bare
        // object without either.
        var struck = points > 0 ? LevelFixture.Ring(name) : new GameObject(name);
        f.Manager.PointsCounter(struck);
        Assert.Equal(points, f.Manager.Currentpoints);
        Assert.True(f.ScorePopUp.activeSelf);
        Assert.Same(f.Pictures[picture], f.ScorePopUp.GetComponent<Quiver.Platform.UI.Image>()!.picture);
        Assert.Same(f.Clips[picture], f.Manager._AudioSouece!.clip);
        Assert.Same(struck, f.Manager.TargetBlinking);
        if (points > 0)
        {
            Assert.True(struck.GetComponent<Quiver.Platform.Animation.Animator>()!.enabled);
        }
        else
        {
            // A miss ends the follow and re-arms the bow at once.
            Assert.False(f.Cam.IsActionStarted);
            Assert.True(f.Cam.MainCameraLerp);
        }
    }

    [Fact]
    public void TheBlinkEndsTwoSecondsAfterAHit()
    {
        using var f = Armed();
        var ring = LevelFixture.Ring("Red");
        var highlight = ring.transform.GetChild(0).gameObject;
        f.Manager.PointsCounter(ring);
        // 100 frames are about 1.67 seconds, before the end of the blink; the 25 below bring it to
        // about 2.08, just past it.
        f.Host.RunFrames(100);
        Assert.True(ring.GetComponent<Quiver.Platform.Animation.Animator>()!.enabled);
        f.Host.RunFrames(25);
        Assert.False(ring.GetComponent<Quiver.Platform.Animation.Animator>()!.enabled);
        Assert.False(highlight.activeSelf);
        Assert.False(f.ScorePopUp.activeSelf);
    }

    [Theory]
    [InlineData(new[] { "Green", "Green" }, true)]             // exactly 20
    [InlineData(new[] { "Green", "Yellow" }, false)]           // 19, arrows left
    [InlineData(new[] { "White", "White", "White", "White" }, true)]
    public void PointsAtTheTargetCompleteTheLevelTwoSecondsAfterTheHit(string[] hits, bool complete)
    {
        using var f = Armed();
        // The hits all land before a frame runs, so their checks fall due together: nothing may be
        // decided at 110 frames (1.83 seconds), and the result must stand at 125 (2.08). Four
        // Whites make 4 * 5 = 20 and complete the level too.
        foreach (var hit in hits) f.Manager.PointsCounter(LevelFixture.Ring(hit));
        f.Host.RunFrames(110);
        Assert.False(GamePlayUIManager.IsComplete);
        f.Host.RunFrames(15);
        Assert.Equal(complete, GamePlayUIManager.IsComplete);
        Assert.Equal(!complete, f.Screens.HudPanel!.activeSelf);
        Assert.False(GamePlayUIManager.IsFailed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ACheckWithPointsShortFailsOnlyWhenNoArrowIsLeft(int ammo, bool failed)
    {
        using var f = Armed();
        // One Black gives 6 of the 20 points, so the arrows left decide: with none the level fails
        // at the check, with one it goes on.
        f.Bow.ammo = ammo;
        f.Manager.PointsCounter(LevelFixture.Ring("Black"));
        f.Host.RunFrames(125);
        Assert.Equal(failed, GamePlayUIManager.IsFailed);
        Assert.False(GamePlayUIManager.IsComplete);
    }

    [Fact]
    public void WithoutPointModeNoHitEndsTheLevel()
    {
        using var f = Armed(configure: m => m.isPointSytem = false);
        // Forty points are twice the target and no arrow is left, so in point mode this would end
        // the level one way or the other. The label also drops the target figure and shows the
        // bare sum.
        f.Bow.ammo = 0;
        for (int i = 0; i < 4; i++) f.Manager.PointsCounter(LevelFixture.Ring("Green"));
        f.Host.RunFrames(200);
        Assert.False(GamePlayUIManager.IsComplete);
        Assert.False(GamePlayUIManager.IsFailed);
        Assert.Equal("40", f.TextPoint.text);
    }

    [Fact]
    public void AThreeTargetLevelMovesThroughItsTargetsAndCompletesOnTheThird()
    {
        using var f = Armed(level: 5);
        var holder = f.Manager.M_Targets!.transform;
        for (int target = 0; target < LevelFixture.MultiTargets; target++)
        {
            Assert.True(holder.GetChild(target).gameObject.activeSelf);
            f.Manager.PointsCounter(LevelFixture.Ring("Green"));
            f.Manager.PointsCounter(LevelFixture.Ring("Green"));
            // Runs past the two-second check of the 20 points just scored. On the first two
            // targets it swaps the active child of the holder and resets the points; on the third
            // it completes the level.
            f.Host.RunFrames(125);
            if (target < LevelFixture.MultiTargets - 1)
            {
                Assert.False(GamePlayUIManager.IsComplete);
                Assert.False(holder.GetChild(target).gameObject.activeSelf);
                Assert.True(holder.GetChild(target + 1).gameObject.activeSelf);
                Assert.Equal(0, f.Manager.Currentpoints);
                Assert.Equal("<color=silver>0</color> : <color=orange>20</color>", f.TextPoint.text);
                Assert.True(f.Cam.Target!.IsChildOf(holder.GetChild(target + 1)), "the camera has moved on to the next target");
            }
        }
        Assert.True(GamePlayUIManager.IsComplete);
        Assert.Equal(20, f.Manager.F_PoinTaken); // only the last target's points
    }

    [Theory]
    [InlineData(0, true)]  // the last arrow finished the first target: nothing left for the second
    [InlineData(1, false)] // an arrow is left for the next target: play goes on
    public void FinishingATargetWithTheLastArrowFailsTheLevelAtOnce(int ammoLeft, bool fails)
    {
        using var f = Armed(level: 5);
        f.Manager.PointsCounter(LevelFixture.Ring("Green"));
        f.Host.RunFrames(125);
        // Set only after the first hit's check has run: with 10 of 20 points and no arrows, that
        // check would already have failed the level.
        f.Bow.ammo = ammoLeft;
        f.Manager.PointsCounter(LevelFixture.Ring("Green")); // the target's points, with this arrow
        bool failed = false;
        for (int frame = 0; frame < 125; frame++)
        {
            f.Host.RunFrames(1);
            // Gathers the flag over the frames, so a failure counts whichever frame raises it.
            failed |= GamePlayUIManager.IsFailed;
        }

        Assert.True(f.Manager.M_Targets!.transform.GetChild(1).gameObject.activeSelf, "the second target is in play");
        Assert.Equal(fails, failed);
        Assert.False(GamePlayUIManager.IsComplete);
        // Rules out the clock as the cause: the 250 frames run since arming cost 250 * 0.015 =
        // 3.75 units, less than the 5 allowed.
        if (fails) Assert.True(f.Manager.CurrentTime > LevelFixture.TimeLimit - 5f, "failed long before the clock ran out");
    }

    [Fact]
    public void ResultFiguresFollowEveryHit()
    {
        using var f = Armed();
        f.Host.RunFrames(200);
        // Three arrows left of five stand for two shots, since PointsCounter is called without the
        // bow being fired.
        f.Bow.ammo = 3;
        f.Manager.PointsCounter(LevelFixture.Ring("Cyan"));
        f.Manager.PointsCounter(LevelFixture.Ring("Yellow"));
        Assert.Equal(16, f.Manager.F_PoinTaken);
        Assert.Equal(5 * 16, f.Manager.F_Coins);
        Assert.Equal(2, f.Manager.F_ArrowsConsume);
        // The expected figure is taken from the clock itself: 200 steps come to about 3 units,
        // where rounding could tip the cast to 2 or 3.
        Assert.Equal((int)(LevelFixture.TimeLimit - f.Manager.CurrentTime), f.Manager.F_TimeConsume);
        Assert.Equal("2/5", f.TextAmmo.text);
    }

    [Fact]
    public void AHitTurnsThePlayerToFaceTheTarget()
    {
        using var f = Armed();
        // Turns the player 10 degrees away first, so that the hit has something to correct.
        f.Manager.Player!.rotation = Quiver.Platform.Maths.Rotations.Euler(0f, 10f, 0f);
        f.Manager.PointsCounter(LevelFixture.Ring("Green"));
        var toTarget = System.Numerics.Vector3.Normalize(f.Cam.Target!.position - f.Manager.Player.position);
        // For two unit vectors a dot product above 0.999 means an angle below about 2.6 degrees.
        Assert.True(System.Numerics.Vector3.Dot(toTarget, f.Manager.Player.forward) > 0.999f);
    }
}
