/*
 * Feeds made-up input snapshots to a headless engine and checks what its controls and screen
 * buttons report frame by frame. A test builds a snapshot, by hand or through Tap, and passes it
 * to Frame, which hands it to the binding and then runs one engine frame. Results are read back
 * from Controls, or from _clicks, which the listener added in ScreenButton raises. The order of
 * the Frame calls is what is tested, since a press and its release show up in different frames.
 */
using System.Numerics;
using Quiver.Desktop.Input;
using Quiver.Game.Rig.Controls;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Desktop.Tests.Input;

/// <summary>
/// A press and its release that both arrive between two frames (a touchpad tap, a quick key or
/// button) fed through the real input binding and frame: each still counts, once.
/// </summary>
public sealed class TapsInsideOneFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputBinding _binding;
    /// <summary>
    /// Raised only by the listener that ScreenButton adds. xUnit makes a new instance of the class
    /// for each test, so the count starts at zero.
    /// </summary>
    private int _clicks;

    public TapsInsideOneFrameTests()
    {
        _binding = new InputBinding(_host.Engine);
        KeyBindings.Apply();
    }

    public void Dispose() => _host.Dispose();

    private TouchInput Controls => _host.Engine.Input;

    /// <summary>
    /// The snapshot must be fed before the frame runs, otherwise the checks that follow would read
    /// a frame that never saw it.
    /// </summary>
    private void Frame(InputSnapshot s)
    {
        // Most tests leave the height out and get 720 here; a height that was set is kept.
        if (s.WindowHeight == 0) s.WindowHeight = 720;
        _binding.Feed(in s);
        _host.RunFrame();
    }

    /// <summary>
    /// The first text is a device and, except for the mouse, the name of its key or button, which
    /// Tap takes apart; the second is the control expected to react. Escape has two rows because
    /// one key works both Pause and Cancel.
    /// </summary>
    public static TheoryData<string, string> Taps => new()
    {
        { "key Space", "Fire" },
        { "key R", "Replay" },
        { "key Escape", "Pause" },
        { "key Escape", "Cancel" },
        { "key Enter", "Submit" },
        { "key Down", "UI Down" },
        { "key A", "Aim Left" },
        { "pad A", "Submit" },
        { "pad B", "Cancel" },
        { "pad Start", "Pause" },
        { "pad Y", "Replay" },
        { "pad DpadRight", "UI Right" },
        { "mouse", "Fire" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapInsideOneFramePressesItsControlOnceAndLetsGoTheNext(string tap, string control)
    {
        Frame(Tap(tap));
        Assert.True(Controls.GetButtonDown(control), "pressed in the frame of the tap");
        Assert.False(Controls.GetButton(control), "never seen held");

        // The gamepad stays connected, so the missing tap is the only news in this frame.
        Frame(new InputSnapshot { GamepadAvailable = true });
        Assert.False(Controls.GetButtonDown(control));
        Assert.True(Controls.GetButtonUp(control), "let go in the next frame");

        // A third frame shows that the release, too, is reported for a single frame.
        Frame(new InputSnapshot { GamepadAvailable = true });
        Assert.False(Controls.GetButtonUp(control));
    }

    [Fact]
    public void TenClicksLetGoWithinAFrameAreTenClicksOfTheButtonUnderThePointer()
    {
        var button = ScreenButton(new Vector2(400f, 200f), new Vector2(200f, 80f));

        // Each round takes two frames, one with the press and one without, so ten clicks run over
        // twenty frames. The button spans 400 to 600 across and 200 to 280 down, and the pointer
        // aims at its centre.
        for (int i = 0; i < 10; i++)
        {
            Frame(new InputSnapshot { MouseX = 500f, MouseY = 240f, LeftPressed = true, LeftDown = false });
            Frame(new InputSnapshot { MouseX = 500f, MouseY = 240f });
        }

        Assert.Equal(10, _clicks);
        Assert.False(Controls.GetButton("Fire"));
    }

    [Fact]
    public void AClickOnAScreenButtonNeitherFiresNorAims()
    {
        ScreenButton(new Vector2(400f, 200f), new Vector2(200f, 80f));

        Frame(new InputSnapshot { MouseX = 500f, MouseY = 240f, LeftPressed = true, LeftDown = false });

        Assert.Equal(1, _clicks);
        Assert.False(Controls.GetButtonDown("Fire"));
    }

    [Fact]
    public void EnterTappedInsideOneFramePressesTheFocusedButton()
    {
        var button = ScreenButton(new Vector2(400f, 200f), new Vector2(200f, 80f));
        button.focusFirst = true;
        // An empty frame lets the UI take up focusFirst. Enter goes to the focused button, so the
        // focus is checked before the key is tapped.
        Frame(new InputSnapshot());
        Assert.Same(button, _host.Engine.Ui.Focused);

        var enter = new InputSnapshot();
        enter.Tap(Key.Enter);
        Frame(enter);

        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// KeyPressed holds a single key: with G and then H tapped in one frame it gives G, and a frame
    /// without taps brings it back to None.
    /// </summary>
    [Fact]
    public void AKeyTappedInsideOneFrameIsThatFramesKeyPressed()
    {
        var s = new InputSnapshot();
        s.Tap(Key.G);
        s.Tap(Key.H);
        Frame(s);
        Assert.Equal(Key.G, Controls.KeyPressed);

        Frame(new InputSnapshot());
        Assert.Equal(Key.None, Controls.KeyPressed);
    }

    /// <summary>
    /// Splits "key Space" into the device and the name, and parses the name as an enum value, so a
    /// misspelt key or button throws. Any other first word counts as a left click at (20, 20). Only
    /// the press is recorded, never a held state, which is what makes it a tap.
    /// </summary>
    private static InputSnapshot Tap(string tap)
    {
        var s = new InputSnapshot { GamepadAvailable = true, MouseX = 20f, MouseY = 20f };
        var parts = tap.Split(' ');
        switch (parts[0])
        {
            case "key":
                s.Tap(Enum.Parse<Key>(parts[1]));
                break;
            case "pad":
                s.PadPressed.Add(Enum.Parse<PadButton>(parts[1]));
                break;
            default:
                s.LeftPressed = true;
                break;
        }
        return s;
    }

    private Button ScreenButton(Vector2 topLeft, Vector2 size)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Button", canvas.transform);
        go.AddComponent<UiRect>().Place(Vector2.Zero, topLeft, size);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => _clicks++);
        return button;
    }
}
