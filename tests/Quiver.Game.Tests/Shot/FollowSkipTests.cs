/*
 * Plays whole levels by autoplay and checks the arrow camera from outside. The skip test plays one
 * seed twice, once watched and once with Submit pressed at a chosen moment of each follow, then
 * compares the result tables. The presses come from a callback run after each frame, which keeps
 * its state in captured locals. The setting test stores a preference before the start and reads
 * the figures reported for each shot.
 */
using Quiver.Game.Shot.Follow;
using Quiver.Game.Shot.Follow.Report;
using Quiver.Game.Tests.Autoplay;
using Quiver.Platform;
using Xunit.Abstractions;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Tests.Shot;

/// <summary>
/// Skipping the arrow camera jumps to the strike (or on to the next arrow) in one picture, and the
/// level comes out exactly as it does when every follow is watched.
/// </summary>
public sealed class FollowSkipTests
{
    private readonly ITestOutputHelper _output;

    public FollowSkipTests(ITestOutputHelper output) => _output = output;

    public enum SkipMoment { AsTheFollowBegins, WhileTheArrowSettles }

    [Theory]
    [InlineData(SkipMoment.AsTheFollowBegins)]
    [InlineData(SkipMoment.WhileTheArrowSettles)]
    public void ASkipShowsTheNextMomentAtOnceAndChangesNothingElse(SkipMoment when)
    {
        var watched = AutoplayRun.Play(seed: 5, fromLevel: 9, levelLimit: 1);

        int skips = 0, pictures = 0;
        bool pressed = false, checkNext = false;
        GameObject? last = null;
        var skipped = AutoplayRun.Play(seed: 5, fromLevel: 9, levelLimit: 1, afterFrame: engine =>
        {
            // A press made after frame N acts in frame N+1, so the callback after N+1 checks the
            // outcome first, then lets the button up and returns. Frame N+2 thus runs with Submit
            // up before another press can be made.
            var cam = ActionCam.instance;
            var arrow = cam?.Arrow?.GetComponent<ArrowObject>();
            if (checkNext)
            {
                // The picture after the press already shows what the skip ran to.
                checkNext = false;
                pictures++;
                if (when == SkipMoment.AsTheFollowBegins) Assert.True(arrow!.hit && !cam!.IsActionStarted, "the strike shows");
                else Assert.True(cam!.MainCameraLerp || !cam.ArrowChild!.activeSelf, "the bow is armed again");
            }
            engine.Input.SetButton(Quiver.Platform.UI.UiControls.Submit, false);
            if (pressed) { pressed = false; return; }
            // Remembering the last arrow keeps one follow from being skipped twice in a row.
            if (cam is null || arrow is null || ReferenceEquals(cam.Arrow, last) || cam.MainCameraLerp || !cam.ArrowChild!.activeSelf) return;
            bool now = when == SkipMoment.AsTheFollowBegins ? cam.IsActionStarted && !arrow.hit : arrow.hit && !cam.IsActionStarted;
            if (!now) return;
            last = cam.Arrow;
            engine.Input.SetButton(Quiver.Platform.UI.UiControls.Submit, true);
            pressed = checkNext = true;
            skips++;
        });
        _output.WriteLine(skipped.Table);

        Assert.Equal("", skipped.Errors);
        // Without a minimum, a run that skipped nothing would match the watched one and pass.
        Assert.True(skips >= 3, $"{skips} skips");
        Assert.Equal(skips, pictures);
        Assert.Equal(watched.Table, skipped.Table);
        Assert.Equal(watched.ShotTable, skipped.ShotTable);
    }

    [Theory]
    [InlineData("full", true)]
    [InlineData("short", true)]
    [InlineData("off", false)]
    public void TheArrowCameraSettingDecidesWhetherShotsAreFollowed(string setting, bool followed)
    {
        var shots = new List<FollowFigures>();
        var run = AutoplayRun.Play(seed: 3, fromLevel: 0, levelLimit: 1, follow: shots.Add,
            beforeStart: engine => engine.Prefs.SetString(ArrowCameraSetting.Key, setting));

        Assert.Equal("", run.Errors);
        Assert.True(run.Results.Single().Won, run.Table);
        // Assert.All passes on an empty list, so the checks below need at least one reported shot.
        Assert.NotEmpty(shots);
        Assert.All(shots, s => Assert.Equal(followed, s.FollowFrames > 0));
        if (setting == "short") Assert.All(shots, s => Assert.InRange(s.Seconds, 0.5f, 2f));
        if (setting == "off") Assert.All(shots, s => Assert.Equal("main", s.StrikeCamera));
    }
}
