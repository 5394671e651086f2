/*
 * Feeds hand-made InputSnapshot values to an InputBinding and reads the outcome back as the named
 * buttons and axes a game would ask for. The Frame helper does both steps in order: it feeds the
 * binding, then runs one engine frame on a headless host, after which the test queries Controls.
 * Several tests call Frame repeatedly, because the binding and the engine carry state from one
 * frame to the next, such as a held press or a trigger seen at rest. The full-screen shortcut is
 * asked of a static method instead and needs no frame.
 */
using Quiver.Desktop.Input;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Tests.Input;

/// <summary>Mouse, keyboard and controller readings turned into the touch controls, through the real frame.</summary>
public sealed class InputBindingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists when the binding is
    /// made. xUnit builds a new instance for each test case, so no held button or trigger state
    /// leaks between them.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly InputBinding _binding;

    public InputBindingTests() => _binding = new InputBinding(_host.Engine.Input);

    private Quiver.Platform.Input.TouchInput Controls => _host.Engine.Input;

    private void Frame(InputSnapshot s, bool pressOnUi = false)
    {
        // A height of 0 means the test did not set one. The snapshot is passed by value, so
        // filling it in here leaves the caller's copy alone.
        if (s.WindowHeight == 0) s.WindowHeight = 720;
        // Feeding must come before the frame runs, so that the queries made afterwards see this
        // snapshot's readings.
        _binding.Feed(in s, pressOnUi);
        _host.RunFrame();
    }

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

    /// <summary>
    /// The button stays down in the second frame, so the axis has to be set again from a zero
    /// movement; a value kept from the first frame would read 1.
    /// </summary>
    [Fact]
    public void DragAxesFallBackToZeroWhenTheMouseStops()
    {
        Frame(new InputSnapshot { LeftDown = true, MouseDeltaX = 40f });
        Frame(new InputSnapshot { LeftDown = true });

        Assert.Equal(0f, Controls.GetAxisRaw("Mouse X"));
    }

    /// <summary>
    /// At 1080 pixels high, 18 units make 60 pixels one unit, where 720 pixels need only 40.
    /// </summary>
    [Fact]
    public void TheSameDragMovesTheSameShareOfTheWindowAtAnySize()
    {
        Frame(new InputSnapshot { LeftDown = true, MouseDeltaX = 60f, WindowHeight = 1080 });

        Assert.Equal(1f, Controls.GetAxisRaw("Mouse X"), 4);
    }

    /// <summary>
    /// Down and up hold for the single frame in which the state changes, so each query belongs to
    /// the Frame call just before it. The empty snapshot releases the mouse, and the space key then
    /// holds the same control alone.
    /// </summary>
    [Fact]
    public void HoldingTheLeftButtonOrSpaceHoldsFire()
    {
        Frame(new InputSnapshot { LeftDown = true, LeftPressed = true });
        Assert.True(Controls.GetButtonDown("Fire"));
        Frame(new InputSnapshot { LeftDown = true });
        Assert.True(Controls.GetButton("Fire"));
        Frame(new InputSnapshot());
        Assert.True(Controls.GetButtonUp("Fire"));
        Frame(new InputSnapshot { FireKey = true });
        Assert.True(Controls.GetButton("Fire"));
    }

    /// <summary>
    /// The button is already up when the snapshot is taken, so LeftPressed is the only trace of the
    /// click.
    /// </summary>
    [Fact]
    public void AClickShorterThanAFrameStillPressesFire()
    {
        Frame(new InputSnapshot { LeftPressed = true, LeftDown = false });

        Assert.True(Controls.GetButtonDown("Fire"));
    }

    /// <summary>
    /// Only the first call says the press was on a button. The binding must remember that until a
    /// snapshot with the button up arrives, or the second frame would fire and its 80 pixels would
    /// turn into an aim of 2.
    /// </summary>
    [Fact]
    public void APressThatBeganOnAScreenButtonNeitherFiresNorAims()
    {
        Frame(new InputSnapshot { LeftDown = true, LeftPressed = true }, pressOnUi: true);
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
    /// Raw readings run from -1 to 1 and come out as (raw + 1) / 2, so 0 gives 0.5. The first frame
    /// reports -1 on both triggers, because a trigger is ignored until it has been seen at rest.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.5f)]
    public void TriggersReadFromZeroToOneOnceSeenAtRest(float raw, float expected)
    {
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = -1f, LeftTrigger = -1f });
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = raw, LeftTrigger = raw });

        Assert.Equal(expected, Controls.GetAxisRaw("Xbox R Trigger"), 4);
        Assert.Equal(expected, Controls.GetAxisRaw("Xbox L Trigger"), 4);
    }

    /// <summary>
    /// Scaled like a normal reading, this 0 would come out as 0.5, a half-pulled trigger that
    /// nobody touches.
    /// </summary>
    [Fact]
    public void ATriggerNeverSeenAtRestDoesNotFire()
    {
        // Some controllers report 0 (half way) until the trigger is first touched.
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = 0f });

        Assert.Equal(0f, Controls.GetAxisRaw("Xbox R Trigger"));
    }

    /// <summary>
    /// Stick Y readings change sign on the way through: -0.75 on the left stick becomes 0.75, and
    /// 0.5 on the right becomes -0.5. X readings keep theirs.
    /// </summary>
    [Fact]
    public void SticksAndPadReadUpAndForwardAsPositive()
    {
        Frame(new InputSnapshot
        {
            GamepadAvailable = true,
            LeftStickX = 0.5f, LeftStickY = -0.75f, RightStickX = -0.25f, RightStickY = 0.5f,
            DpadLeft = true, DpadUp = true,
        });

        Assert.Equal(0.5f, Controls.GetAxisRaw("Joystick Move X"));
        Assert.Equal(0.75f, Controls.GetAxisRaw("Joystick Move Y"));
        Assert.Equal(-0.25f, Controls.GetAxisRaw("Joystick Look X"));
        Assert.Equal(-0.5f, Controls.GetAxisRaw("Joystick Look Y"));
        Assert.Equal(-1f, Controls.GetAxisRaw("Xbox Dpad X"));
        Assert.Equal(1f, Controls.GetAxisRaw("Xbox Dpad Y"));
    }

    /// <summary>
    /// The trigger is seen at rest, pulled fully, then lost. The last snapshot leaves RightTrigger
    /// at its default 0, which would read as 0.5 if it were still scaled, so the missing controller
    /// has to force the axis to 0.
    /// </summary>
    [Fact]
    public void AControllerUnpluggedMidStickLeavesNoAxisBehind()
    {
        Frame(new InputSnapshot { GamepadAvailable = true, RightStickX = 1f, LeftStickY = 1f, RightTrigger = -1f });
        Frame(new InputSnapshot { GamepadAvailable = true, RightTrigger = 1f });
        Frame(new InputSnapshot { GamepadAvailable = false });

        Assert.Equal(0f, Controls.GetAxisRaw("Joystick Look X"));
        Assert.Equal(0f, Controls.GetAxisRaw("Joystick Move Y"));
        Assert.Equal(0f, Controls.GetAxisRaw("Xbox R Trigger"));
    }

    [Theory]
    [InlineData("Pause", nameof(InputSnapshot.PauseKey))]
    [InlineData("Pause", nameof(InputSnapshot.StartButton))]
    [InlineData("Reload", nameof(InputSnapshot.ReloadKey))]
    [InlineData("Left", nameof(InputSnapshot.LeftKey))]
    [InlineData("Right", nameof(InputSnapshot.RightKey))]
    [InlineData("Forward", nameof(InputSnapshot.ForwardKey))]
    [InlineData("Back", nameof(InputSnapshot.BackKey))]
    [InlineData("Zoom", nameof(InputSnapshot.RightDown))]
    public void KeysAndButtonsHoldTheirNamedControl(string control, string reading)
    {
        // The struct is boxed in an object because reflection then sets the field in that box;
        // passing a struct variable would box a copy and lose the change.
        object s = new InputSnapshot { GamepadAvailable = true };
        typeof(InputSnapshot).GetField(reading)!.SetValue(s, true);

        Frame((InputSnapshot)s);

        Assert.True(Controls.GetButton(control));
        Assert.False(Controls.GetButton("Fire"));
    }

    /// <summary>
    /// Two notches give 0.2, and the next snapshot without wheel movement must bring the axis back
    /// to 0.
    /// </summary>
    [Fact]
    public void TheWheelGivesATenthPerNotchForOneFrame()
    {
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
        var s = new InputSnapshot { FullScreenKeyPressed = f11, EnterPressed = enter, AltDown = alt };

        Assert.Equal(toggles, InputBinding.WantsFullScreenToggle(in s));
    }

    /// <summary>
    /// Enter, Alt and F11 go through the normal feed here, so a binding that also mapped one of
    /// them to a listed control would show up; the name is passed as the failure message.
    /// </summary>
    [Fact]
    public void TheFullScreenKeysAreNotTheGamesControls()
    {
        Frame(new InputSnapshot { FullScreenKeyPressed = true, EnterPressed = true, AltDown = true });

        foreach (var name in new[] { "Fire", "Pause", "Reload", "Zoom" }) Assert.False(Controls.GetButton(name), name);
    }
}
