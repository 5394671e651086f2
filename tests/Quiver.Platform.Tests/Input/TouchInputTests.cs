/*
 * Covers how button and axis changes fed to the engine's input come out of TouchControls. Changes
 * are made between frames and become readable once a frame has run, so nearly every check follows
 * a RunFrame, mostly through Frame, which feeds one button, runs one frame and returns its three
 * states.
 */
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;

namespace Quiver.Platform.Tests.Input;

public sealed class TouchInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private (bool held, bool down, bool up) Frame(bool? fire)
    {
        // Null feeds nothing, so the last state carries on; false is an explicit release.
        if (fire is not null) _host.Engine.Input.SetButton("Fire", fire.Value);
        _host.RunFrame();
        return (TouchControls.GetButton("Fire"), TouchControls.GetButtonDown("Fire"), TouchControls.GetButtonUp("Fire"));
    }

    [Fact]
    public void PressAndReleaseEdgesLastExactlyOneFrame()
    {
        Assert.Equal((false, false, false), Frame(null));
        Assert.Equal((true, true, false), Frame(true));
        Assert.Equal((true, false, false), Frame(true));
        Assert.Equal((true, false, false), Frame(null));
        Assert.Equal((false, false, true), Frame(false));
        Assert.Equal((false, false, false), Frame(false));
    }

    [Fact]
    public void ATapInsideOneFrameStillPressesThenReleases()
    {
        _host.Engine.Input.SetButton("Fire", true);
        _host.Engine.Input.SetButton("Fire", false);
        // The press and release both came before the frame, so the button never reads as held. The
        // press edge shows first and the release edge waits one frame, so neither is lost.
        Assert.Equal((false, true, false), Frame(null));
        Assert.Equal((false, false, true), Frame(null));
        Assert.Equal((false, false, false), Frame(null));
    }

    [Fact]
    public void UnknownControlsReadAsIdle()
    {
        _host.RunFrame();
        Assert.False(TouchControls.GetButton("Nope"));
        Assert.Equal(0f, TouchControls.GetAxis("Nope"));
    }

    [Fact]
    public void RawAxisPassesThroughWhileTheSmoothedOneEasesTowardsIt()
    {
        _host.Engine.Input.SetAxis("Joystick Look X", 1f);
        _host.RunFrame();
        Assert.Equal(1f, TouchControls.GetAxisRaw("Joystick Look X"));
        // One frame lasts 1/60 s, so the smoothed value has moved AxisSensitivity / 60 up from 0.
        Assert.Equal(TouchInput.AxisSensitivity / 60f, TouchControls.GetAxis("Joystick Look X"), 4);
        _host.RunFrames(30);
        // Exact equality: after 31 frames the easing must have landed on the target, not just come
        // near it.
        Assert.Equal(1f, TouchControls.GetAxis("Joystick Look X"));
    }

    [Fact]
    public void DeltaAxisReturnsToZeroWhenNotFedAgain()
    {
        var input = _host.Engine.Input;
        input.MarkDeltaAxis("Mouse X");
        input.AddAxis("Mouse X", 2f);
        input.AddAxis("Mouse X", 3f);
        _host.RunFrame();
        // Feeds within one frame add up: 2 + 3 = 5.
        Assert.Equal(5f, TouchControls.GetAxisRaw("Mouse X"));
        _host.RunFrame();
        Assert.Equal(0f, TouchControls.GetAxisRaw("Mouse X"));
    }

    [Fact]
    public void AnOnScreenHoldAndAKeyBothHoldTheButton()
    {
        var input = _host.Engine.Input;
        input.HoldFromScreen("Fire", true);
        Assert.Equal((true, true, false), Frame(false)); // the key is up, the screen holds it
        input.HoldFromScreen("Fire", false);
        Assert.Equal((true, false, false), Frame(true));  // now the key holds it: no new press
        Assert.Equal((false, false, true), Frame(false));
    }

    [Fact]
    public void EachOnScreenSourceHoldsOnItsOwn()
    {
        var input = _host.Engine.Input;
        input.HoldFromScreen("Fire", true, source: 1);
        input.HoldFromScreen("Fire", false, source: 0); // another control letting go does not release it
        // The key is up and source 0 has let go, so source 1 alone keeps the button held.
        Assert.Equal((true, true, false), Frame(false));
        input.HoldFromScreen("Fire", false, source: 1);
        Assert.Equal((false, false, true), Frame(false));
    }
}
