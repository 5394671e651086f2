/*
 * Checks the engine showcase from end to end: physics, interface, scene content, memory use in
 * steady frames and the way on to the menu. ShowcaseHost puts the showcase in the splash's slot
 * and loads it at once, from the constructor in the first class and from the test itself in the
 * second. The tests then find objects by name or tag, step frames by hand and read the result from
 * the scene.
 */
using Quiver.SceneKit;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Scenes;

public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ShowcaseSceneTests() => ShowcaseHost.Load(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCrateFallsAndComesToRestOnTheGround()
    {
        var crate = GameObject.Find("Crate")!;
        float startY = crate.transform.position.Y;
        _host.RunFrames(30);
        Assert.True(crate.transform.position.Y < startY - 0.5f, "the crate falls");
        _host.RunFrames(270);
        var body = crate.GetComponent<Quiver.Platform.Physics.Rigidbody>()!;
        // At rest with a face on the grass: its centre half a metre up, barely moving.
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.6f);
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        var up = crate.transform.up;
        // The crate may settle on any face, so the axis nearest the vertical is the one that
        // counts. 0.98 is the cosine of about 11.5 degrees, the largest tilt that passes.
        float alignment = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(crate.transform.right.Y), MathF.Abs(crate.transform.forward.Y)));
        Assert.True(alignment > 0.98f, "a face lies flat on the ground");
    }

    [Fact]
    public void TheButtonChangesTheCaption()
    {
        var caption = GameObject.Find("Caption")!.GetComponent<Text>()!;
        Assert.Equal(ShowcaseScene.CaptionBefore, caption.text);
        var button = GameObject.Find("PressMe")!.GetComponent<Button>()!;
        var rect = button.GetComponent<UiRect>()!.GetScreenRect();
        // Press and release get a frame each, since a pointer set down and up within one frame
        // would show the interface only the release.
        _host.Engine.Ui.SetPointer(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, true);
        _host.RunFrame();
        _host.Engine.Ui.SetPointer(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, false);
        _host.RunFrame();
        Assert.Equal(ShowcaseScene.CaptionAfter, caption.text);
    }

    [Fact]
    public void TheTargetHasItsSixRingsFromOutsideIn()
    {
        var target = GameObject.FindWithTag("Target")!;
        Assert.Equal(6, target.transform.childCount);
        // Child order is part of the check: child 0 must bear the first name in the outside-in
        // list.
        for (int i = 0; i < 6; i++) Assert.Equal(RingNames.OutsideIn[i], target.transform.GetChild(i).gameObject.name);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var list = new UiDrawList();
        _host.RunFrames(120); // settle: first frames wake and lay out everything
        // The same list is filled here and in the measured loop, so its growth to working size
        // happens before the measurement.
        for (int i = 0; i < 10; i++) { _host.RunFrame(); _host.Engine.Ui.BuildDrawList(list); }
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            // Over 400 frames an allocation made only now and then has time to show as well.
            for (int i = 0; i < 400; i++)
            {
                _host.RunFrame();
                _host.Engine.Ui.BuildDrawList(list);
            }
        });
        Assert.Equal(0, allocated);
    }
}

public sealed class ShowcasePlayButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PlayLeadsToTheNextScene()
    {
        ShowcaseHost.Load(_host);
        Assert.Equal(ShowcaseHost.SceneIndex, _host.Engine.Scenes.ActiveSceneIndex);
        Assert.True(GameObject.Find("Play")!.GetComponent<Button>()!.SimulateClick());
        _host.RunFrames(2);
        Assert.Equal(SceneIndex.MainMenu, _host.Engine.Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find(MenuScene.PlayButton));
    }
}
