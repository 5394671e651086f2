/*
 * Feeds made-up snapshots to InputBinding and reads back the named buttons and axes the game would
 * see. Frame hands a snapshot to FeedControls and then runs one engine frame, and the assertions
 * read Controls after that. The binding remembers some things between frames, such as a press that
 * began on a screen button or a trigger seen at rest, so the order of the Frame calls inside a
 * test matters. The full-screen keys are also checked directly through WantsFullScreenToggle,
 * which needs no frame.
 */
using Quiver.Desktop.Input;
using Quiver.Game.Rig.Controls;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;

namespace Quiver.Desktop.Tests.Input;

/// <summary>Mouse, keyboard and controller readings turned into the touch controls, through the real frame.</summary>
public sealed class InputBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputBinding _binding;

    public InputBindingTests()
    {
        _binding = new InputBinding(_host.Engine);
        KeyBindings.Apply(); // the game's keys: Space fires, Esc pauses, R replays, the arrows and WASD aim
    }

    private Quiver.Platform.Input.TouchInput Controls => _host.Engine.Input;

    /// <summary>
    /// Runs one frame with the given readings; pressOnUi tells the binding that the press in this
    /// frame landed on a screen control.
    /// </summary>
    private void Frame(InputSnapshot s, bool pressOnUi = false)
    {
        // A test that leaves the height at zero gets 720, the height the drag figures are worked
        // out for; a height the test sets is kept.
        if (s.WindowHeight == 0) s.WindowHeight = 720;
        _binding.FeedControls(in s, pressOnUi);
        _host.RunFrame();
    }

    /// <summary>
    /// At 40 pixels a unit, the left drag of 40 and -20 gives 1 and 0.5, with the vertical sign
    /// turned round. The right drag of -80 and 40 gives -2 and -1. In the last row the mouse moves
    /// with no button held, so both axes stay at zero.
    /// </summary>
    [Theory]
    [InlineData(true, false, 40f, -20f, 1f, 0.5f)]
    [InlineData(false, true, -80f, 40f, -2f, -1f)]
    [InlineData(false, false, 40f, 40f, 0f, 0f)]
    public void DragsWithAButtonHeldTurnIntoTouchPadAxes(bool left, bool right, float dx, float dy, float mouseX, float mouseY)
    {
        // 18 units over the window's 720 pixels: 40 pixels make one unit; up the screen is positive.
        Frame(new InputSnapshot { LeftDown = left, RightDown = right, MouseDeltaX = dx, MouseDeltaY = dy });

        Assert.Equal(mouseX, Controls.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(mouseY, Controls.GetAxisRaw("Mouse Y"), 4);
    }

    [Fact]
    public void DragAxesFallBackToZeroWhenTheMouseStops()
    {
        Frame(new InputSnapshot { LeftDown = true, MouseDeltaX = 40f });
        // The button is still down but the mouse has not moved, so the axis must be written again
        // as zero and not keep the 1 from the frame before.
        Frame(new InputSnapshot { LeftDown = true });

        Assert.Equal(0f, Controls.GetAxisRaw("Mouse X"));
    }

    [Fact]
    public void TheSameDragMovesTheSameShareOfTheWindowAtAnySize()
    {
        // 1080 / 18 makes 60 pixels a unit, so 60 pixels give 1 here just as 40 do in a window 720
        // high.
        Frame(new InputSnapshot { LeftDown = true, MouseDeltaX = 60f, WindowHeight = 1080 });

        Assert.Equal(1f, Controls.GetAxisRaw("Mouse X"), 4);
    }

    [Fact]
    public void HoldingTheLeftButtonOrSpaceHoldsFire()
    {
        Frame(new InputSnapshot { LeftDown = true, LeftPressed = true });
        Assert.True(Controls.GetButtonDown("Fire"));
        Frame(new InputSnapshot { LeftDown = true });
        Assert.True(Controls.GetButton("Fire"));
        // An empty snapshot is the release. It also leaves Fire up, so the Space press that
        // follows is a fresh one.
        Frame(new InputSnapshot());
        Assert.True(Controls.GetButtonUp("Fire"));
        var space = new InputSnapshot();
        space.Press(Key.Space);
        Frame(space);
        Assert.True(Controls.GetButton("Fire"));
    }

    [Fact]
    public void AClickShorterThanAFrameStillPressesFire()
    {
        // Pressed but not down means the button went down and up between two frames. The held
        // state alone would miss such a click, so the press flag has to count by itself.
        Frame(new InputSnapshot { LeftPressed = true, LeftDown = false });

        Assert.True(Controls.GetButtonDown("Fire"));
    }

    [Fact]
    public void APressThatBeganOnAScreenButtonNeitherFiresNorAims()
    {
        Frame(new InputSnapshot { LeftDown = true, LeftPressed = true }, pressOnUi: true);
        // Only this first frame says the press was on a screen control; the binding has to
        // remember it until the button is let go.
        Assert.False(Controls.GetButton("Fire"));
        // Still the same press, dragged off the button: it stays the screens'.
        Frame(new InputSnapshot { LeftDown = true, MouseDeltaX = 80f });
        Assert.False(Controls.GetButton("Fire"));
        Assert.Equal(0f, Controls.GetAxisRaw("Mouse X"));
        // Released, then a new press away from the screens fires again.
        Frame(new InputSnapshot());
        Frame(new InputSnapshot { LeftDown = true, LeftPressed = true });
        Assert.True(Controls.GetButton("Fire"));
    }

    /// <summary>
    /// The raw range of -1 to 1 is mapped by (raw + 1) / 2, so -1 gives 0, 0 gives 0.5 and 1 gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.5f)]
    public void TriggersReadFromZeroToOneOnceSeenAtRest(float raw, float expected)
    {
        // This frame shows both triggers at rest (-1). Without it the readings in the next frame
        // would be ignored, as the test below shows.
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = -1f, LeftTrigger = -1f });
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = raw, LeftTrigger = raw });

        Assert.Equal(expected, Controls.GetAxisRaw("Xbox R Trigger"), 4);
        Assert.Equal(expected, Controls.GetAxisRaw("Xbox L Trigger"), 4);
    }

    [Fact]
    public void ATriggerNeverSeenAtRestDoesNotFire()
    {
        // Some controllers report 0 (half way) until the trigger is first touched.
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = 0f });

        // A raw 0 would otherwise map to 0.5 and look like a half-pulled trigger.
        Assert.Equal(0f, Controls.GetAxisRaw("Xbox R Trigger"));
    }

    [Fact]
    public void SticksAndPadReadUpAndForwardAsPositive()
    {
        Frame(new InputSnapshot
        {
            GamepadAvailable = true,
            LeftStickX = 0.5f,
            LeftStickY = -0.75f,
            RightStickX = -0.25f,
            RightStickY = 0.5f,
            PadDown = Pad(PadButton.DpadLeft, PadButton.DpadUp),
        });

        // The sticks' X values pass unchanged, while their Y values change sign because the raw
        // reading is negative upwards: -0.75 becomes 0.75.
        Assert.Equal(0.5f, Controls.GetAxisRaw("Joystick Move X"));
        Assert.Equal(0.75f, Controls.GetAxisRaw("Joystick Move Y"));
        Assert.Equal(-0.25f, Controls.GetAxisRaw("Joystick Look X"));
        Assert.Equal(-0.5f, Controls.GetAxisRaw("Joystick Look Y"));
        Assert.Equal(-1f, Controls.GetAxisRaw("Xbox Dpad X"));
        Assert.Equal(1f, Controls.GetAxisRaw("Xbox Dpad Y"));
    }

    [Fact]
    public void AControllerUnpluggedMidStickLeavesNoAxisBehind()
    {
        // The trigger is shown at rest here and pulled in the next frame, so its axis is at 1
        // before the controller goes. Otherwise the last check would find zero whether or not
        // unplugging clears anything.
        Frame(new InputSnapshot { GamepadAvailable = true, RightStickX = 1f, LeftStickY = 1f, RightTrigger = -1f });
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = 1f });
        Frame(new InputSnapshot { GamepadAvailable = false });

        Assert.Equal(0f, Controls.GetAxisRaw("Joystick Look X"));
        Assert.Equal(0f, Controls.GetAxisRaw("Joystick Move Y"));
        Assert.Equal(0f, Controls.GetAxisRaw("Xbox R Trigger"));
    }

    /// <summary>
    /// One key may hold several controls at once: A is listed for both Aim Left and Left, since the
    /// aim and movement controls share the arrows and WASD.
    /// </summary>
    [Theory]
    [InlineData("Pause", Key.Escape)]
    [InlineData("Replay", Key.R)]
    [InlineData("Aim Left", Key.Left)]
    [InlineData("Aim Left", Key.A)]
    [InlineData("Aim Right", Key.D)]
    [InlineData("Aim Up", Key.Up)]
    [InlineData("Aim Down", Key.S)]
    [InlineData("Left", Key.A)]
    [InlineData("Right", Key.Right)]
    [InlineData("Forward", Key.W)]
    [InlineData("Back", Key.Down)]
    public void BoundKeysHoldTheirNamedControl(string control, Key key)
    {
        var s = new InputSnapshot();
        s.KeysDown.Add(key);

        Frame(s);

        Assert.True(Controls.GetButton(control));
        // Guards against a key that holds its own control and sets off a shot as well.
        Assert.False(Controls.GetButton("Fire"));
    }

    [Theory]
    [InlineData("Pause", PadButton.Start)]
    [InlineData("Replay", PadButton.Y)]
    [InlineData("Submit", PadButton.A)]
    [InlineData("Cancel", PadButton.B)]
    [InlineData("UI Down", PadButton.DpadDown)]
    public void ControllerButtonsHoldTheirNamedControl(string control, PadButton button)
    {
        Frame(new InputSnapshot { GamepadAvailable = true, PadDown = Pad(button) });

        Assert.True(Controls.GetButton(control));
        Assert.False(Controls.GetButton("Fire"));
    }

    [Fact]
    public void TheRightButtonHoldsZoom()
    {
        // The right button has two uses: it holds Zoom, and a drag with it turns the view as a
        // left drag does.
        Frame(new InputSnapshot { RightDown = true });

        Assert.True(Controls.GetButton("Zoom"));
    }

    [Fact]
    public void AKeyRoundItsBindingMovesWithIt()
    {
        // A null answer means the key was accepted. F takes the place of Space in slot 0, so Space
        // must stop firing at once.
        Assert.Null(KeyBindings.TryBind(KeyBindings.Fire, 0, Key.F));
        var old = new InputSnapshot();
        old.KeysDown.Add(Key.Space);
        Frame(old);
        Assert.False(Controls.GetButton("Fire"));

        var bound = new InputSnapshot();
        bound.KeysDown.Add(Key.F);
        Frame(bound);
        Assert.True(Controls.GetButton("Fire"));
    }

    [Fact]
    public void TheWheelGivesATenthPerNotchForOneFrame()
    {
        // Two notches at 0.1 each give 0.2; the next frame has no wheel movement and must read
        // zero again.
        Frame(new InputSnapshot { Wheel = 2f });
        Assert.Equal(0.2f, Controls.GetAxisRaw("Mouse Scroll Wheel"), 4);
        Frame(new InputSnapshot());
        Assert.Equal(0f, Controls.GetAxisRaw("Mouse Scroll Wheel"));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, false, false, true)]    // F11
    [InlineData(false, true, true, true)]     // Alt+Enter
    [InlineData(false, true, false, false)]   // Enter alone
    [InlineData(false, false, true, false)]   // Alt alone
    [InlineData(false, false, false, false)]
    public void F11OrAltEnterAsksForFullScreen(bool f11, bool enter, bool alt, bool toggles)
    {
        var s = FullScreenKeys(f11, enter, alt);

        // Asked of the snapshot alone, so the answer depends on no earlier frame. Enter counts
        // only while Alt is held, which leaves plain Enter to the menus.
        Assert.Equal(toggles, InputBinding.WantsFullScreenToggle(in s));
    }

    [Fact]
    public void TheFullScreenKeysAreNotTheGamesControls()
    {
        Frame(FullScreenKeys(true, true, true));

        // Submit is in the list because Enter is part of the combination and also presses the
        // focused control on the menus.
        foreach (var name in new[] { "Fire", "Pause", "Replay", "Zoom", "Submit" }) Assert.False(Controls.GetButton(name), name);
    }

    [Fact]
    public void AControllerPluggedInDuringPlayIsReadFromItsFirstFrame()
    {
        // Mouse movement with no button held is enough to make keyboard and mouse the active
        // device.
        Frame(new InputSnapshot { MouseDeltaX = 20f });
        Assert.Equal(InputDevice.KeyboardAndMouse, Controls.ActiveDevice);

        // Plugged in between two frames, the right stick pushed and A pressed at once.
        Frame(new InputSnapshot { GamepadAvailable = true, RightStickX = 0.75f, RightTrigger = -1f, PadDown = Pad(PadButton.A), PadPressed = Pad(PadButton.A) });
        // The stick and the button have to be read in the very frame the controller appears. That
        // frame also shows the right trigger at rest, which lets the full pull in the next frame
        // read as 1.
        Assert.Equal(0.75f, Controls.GetAxisRaw("Joystick Look X"));
        Assert.True(Controls.GetButtonDown("Submit"));
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = 1f });
        Assert.Equal(1f, Controls.GetAxisRaw("Xbox R Trigger"));
        Assert.Equal(InputDevice.Gamepad, Controls.ActiveDevice);

        // Back to the keyboard: a key press says so.
        var key = new InputSnapshot { GamepadAvailable = true, RightTrigger = -1f };
        key.Press(Key.Space);
        Frame(key);
        // The controller is still plugged in but idle, so it must not take the active device back
        // from the keyboard.
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = -1f });
        Assert.Equal(InputDevice.KeyboardAndMouse, Controls.ActiveDevice);
    }

    private static InputSnapshot FullScreenKeys(bool f11, bool enter, bool alt)
    {
        var s = new InputSnapshot();
        if (f11) s.Press(Key.F11);
        if (enter) s.Press(Key.Enter);
        // Alt is only marked as held, while F11 and Enter are sent as presses: Alt may have gone
        // down in an earlier frame.
        if (alt) s.KeysDown.Add(Key.LeftAlt);
        return s;
    }

    private static PadButtonSet Pad(params PadButton[] buttons)
    {
        var set = new PadButtonSet();
        foreach (var b in buttons) set.Add(b);
        return set;
    }
}
