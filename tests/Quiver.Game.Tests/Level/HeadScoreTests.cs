/*
 * Loads a small scene holding a HeadScore and the picture it controls, then steps frames and
 * checks when the picture is visible. The constructor registers and loads the scene, which fills
 * both fields before a test body runs, and Dispose ends the host. Waits are measured on Time.time,
 * so the same figures hold at normal and slowed time.
 */
using Quiver.Game.Level;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Level;

/// <summary>The headshot picture: hidden at start, shown for two seconds of game time after each call, the first hide winning.</summary>
public sealed class HeadScoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private GameObject _picture = null!;
    private HeadScore _head = null!;

    public HeadScoreTests()
    {
        _host.Engine.Scenes.Register(2, new TestScene(() =>
        {
            _picture = new GameObject("HeadImage");
            _head = new GameObject("HeadScore").AddComponent<HeadScore>();
            _head.HeadImage = _picture;
        }));
        _host.Engine.Scenes.LoadSceneNow(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThePictureIsPublishedAndHiddenBeforeTheFirstFrame()
    {
        Assert.Same(_head, HeadScore.Instance);
        _host.RunFrame();
        Assert.False(_picture.activeSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void TwoHeadshotsWithinTwoSecondsShowThePictureOnceAndTheFirstHideEndsIt(float timeScale)
    {
        _host.RunFrame();
        Time.timeScale = timeScale;
        _head.HeadImgActivate();
        float first = Time.time;
        Assert.True(_picture.activeSelf);

        // The second call lands one second in, so its own hide would fall near first + 3. If it
        // extended the first, the picture would still be up at 2.05.
        _host.RunUntil(() => Time.time >= first + 1f, 2000);
        _head.HeadImgActivate();
        Assert.True(_picture.activeSelf);

        // The 0.05 margins allow about three 1/60 s frames either side of the hide.
        _host.RunUntil(() => Time.time >= first + HeadScore.ShowSeconds - 0.05f, 2000);
        Assert.True(_picture.activeSelf, "still up just before two seconds of game time");
        _host.RunUntil(() => Time.time >= first + HeadScore.ShowSeconds + 0.05f, 2000);
        Assert.False(_picture.activeSelf, "hidden two seconds of game time after the first headshot");

        // The second headshot's own hide comes later and leaves it hidden.
        _host.RunUntil(() => Time.time >= first + 3.1f, 4000);
        Assert.False(_picture.activeSelf);
    }
}
