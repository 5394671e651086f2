using Quiver.Game.Shot.Follow.Report;
using Quiver.Game.Tests.Autoplay;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Shot;

/// <summary>
/// What the arrow camera shows of the bot's shots, measured from the cameras that drew them: the
/// whole arrow large in the picture through the follow, the strike near the middle of the picture
/// with the face tall in it, and the fire control back within two to four seconds.
/// </summary>
public sealed class ArrowCameraFramingTests
{
    private readonly ITestOutputHelper _output;

    public ArrowCameraFramingTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(0)]   // 14 m, one target
    [InlineData(13)]  // a sliding target
    [InlineData(25)]  // three targets in turn, in the wind
    [InlineData(47)]  // 56 m, three targets, a strong wind
    public void EveryHitIsFollowedWithTheArrowLargeAndTheStrikeInTheMiddleOfThePicture(int level)
    {
        var shots = new List<FollowFigures>();
        var run = AutoplayRun.Play(seed: 3, fromLevel: level, levelLimit: 1, follow: shots.Add);
        foreach (var s in shots) _output.WriteLine(s.ToString());

        Assert.Equal("", run.Errors);
        Assert.True(run.Results.Single().Won, run.Table);
        var hits = shots.Where(s => Quiver.Game.Level.HitKinds.Of(s.Struck).IsRing).ToList();
        Assert.NotEmpty(hits);
        Assert.All(hits, s =>
        {
            Assert.True(s.FollowFrames > 0, $"no follow: {s}");
            Assert.InRange(s.Seconds, 2f, 4f);
            Assert.True(s.ArrowInView >= 0.9f, $"the arrow left the picture: {s}");
            Assert.True(s.ArrowWidthShare >= 0.08f, $"the arrow looked small: {s}");
            Assert.True(s.StrikeCentral, $"the strike landed off the middle of the picture: {s}");
            Assert.True(s.FaceHeightShare >= 0.15f, $"the face looked small at the strike: {s}");
            Assert.Equal("follow", s.StrikeCamera);
        });
    }
}
