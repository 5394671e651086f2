using Quiver.Platform.Diagnostics;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

/// <summary>The screens' focus without a pointer: where a screen opens, the directions, Submit, panels over a screen, the pointer and the ring.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly List<string> _clicked = new();

    public void Dispose() => _f.Dispose();

    private Canvas Screen => _screen ??= ScreenFixture.Canvas();
    private Canvas? _screen;

    /// <summary>A 3 by 3 grid of buttons named r0c0 … r2c2, 100 x 50 each with gaps of 20, from (100, 100).</summary>
    private Button[,] Grid(Component? parent = null)
    {
        var grid = new Button[3, 3];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                string name = $"r{r}c{c}";
                grid[r, c] = ScreenFixture.ButtonBox(name, parent ?? Screen, 100 + c * 120, 100 + r * 70, 100, 50, () => _clicked.Add(name));
            }
        return grid;
    }

    private string? FocusedName => _f.Ui.Focused?.gameObject.name;

    private void Frame() => _f.Host.RunFrame();

    /// <summary>One frame with <paramref name="control"/> pressed, one with it let go.</summary>
    private void Tap(string control)
    {
        _f.Engine.Input.SetButton(control, true);
        Frame();
        _f.Engine.Input.SetButton(control, false);
        Frame();
    }

    [Fact]
    public void AScreenOpensOnTheTopLeftControlUnlessOneIsMarkedFirst()
    {
        var grid = Grid();
        Frame();
        Assert.Equal("r0c0", FocusedName);

        grid[1, 2].focusFirst = true;
        Frame();
        Assert.Equal("r1c2", FocusedName);
    }

    [Theory]
    [InlineData("Right Right", "r0c2")]
    [InlineData("Right Right Right", "r0c2")]   // no further: the focus stays at the edge
    [InlineData("Down Down", "r2c0")]
    [InlineData("Down Right Right Up", "r0c2")]
    [InlineData("Right Down Left Down", "r2c0")]
    [InlineData("Left Up", "r0c0")]
    public void TheDirectionsMoveThroughAGridByRowsAndColumns(string presses, string ends)
    {
        Grid();
        Frame();
        foreach (var press in presses.Split(' ')) Tap("UI " + press);

        Assert.Equal(ends, FocusedName);
    }

    [Fact]
    public void LockedHiddenAndUnnavigableControlsAreSteppedOver()
    {
        var grid = Grid();
        grid[0, 1].interactable = false;
        grid[1, 0].gameObject.SetActive(false);
        grid[2, 1].navigable = false;
        Frame();

        Tap("UI Right");
        Assert.Equal("r0c2", FocusedName);
        Tap("UI Left");
        Tap("UI Down");
        Assert.Equal("r2c0", FocusedName);
        Tap("UI Right");
        Assert.Equal("r2c2", FocusedName);
    }

    [Fact]
    public void SubmitPressesTheFocusedButtonOnce()
    {
        Grid();
        Frame();
        Tap("UI Down");
        Tap("Submit");

        Assert.Equal(new[] { "r1c0" }, _clicked);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterAPause()
    {
        var buttons = new List<Button>();
        for (int i = 0; i < 8; i++) buttons.Add(ScreenFixture.ButtonBox("b" + i, Screen, 100 + i * 110, 300, 100, 50));
        Frame();

        _f.Engine.Input.SetButton("UI Right", true);
        int frames = (int)MathF.Ceiling((UiFocus.RepeatDelay + 2.5f * UiFocus.RepeatInterval) * 60f);
        for (int i = 0; i < frames; i++) Frame();

        // The first press, then one step at the delay and two more at the repeat's pace.
        Assert.Equal("b4", FocusedName);
    }

    [Fact]
    public void APanelOverTheScreenTakesTheFocusAndGivesItBackWhenItCloses()
    {
        Grid();
        Frame();
        Tap("UI Right");
        var panel = ScreenFixture.Box("Panel", Screen, 0, 0, 1280, 720);
        var ok = ScreenFixture.ButtonBox("OK", panel, 600, 400, 120, 60, () => _clicked.Add("OK"));
        ok.focusFirst = true;
        Frame();
        Assert.Equal("OK", FocusedName);

        Tap("UI Up"); // nothing under the panel is reachable
        Assert.Equal("OK", FocusedName);
        Tap("Submit");
        Assert.Equal(new[] { "OK" }, _clicked);

        panel.gameObject.SetActive(false);
        Frame();
        Assert.Equal("r0c1", FocusedName);
    }

    [Fact]
    public void AScreenThatSettlesAFrameLaterStillOpensOnItsMainAction()
    {
        var grid = Grid();
        Frame();
        Assert.Equal("r0c0", FocusedName);
        // Marked once the screen has worked out what it shows, as the level map marks its highest open level.
        grid[2, 1].focusFirst = true;
        Frame();
        Assert.Equal("r2c1", FocusedName);

        // Once the player has moved, the focus is theirs.
        Tap("UI Left");
        grid[2, 1].focusFirst = false;
        grid[0, 2].focusFirst = true;
        Frame();
        Assert.Equal("r2c0", FocusedName);
    }

    [Fact]
    public void ThePointerMovingOntoAControlFocusesItAndTheKeysTakeOverWhenUsed()
    {
        Grid();
        _f.PointerFrame(360, 195, false); // over r1c2
        Assert.Equal("r1c2", FocusedName);

        Tap("UI Left");
        Assert.Equal("r1c1", FocusedName);
        // The pointer still rests on r1c2: it lights nothing now, and does not take the focus back.
        var face = _f.Commands(UiDrawKind.Rect).Find(c => c.X == 340f && c.Y == 170f);
        Assert.Equal(Color.White, face.Color);
        _f.PointerFrame(360, 195, false);
        Assert.Equal("r1c1", FocusedName);

        _f.PointerFrame(130, 130, false);
        Assert.Equal("r0c0", FocusedName);
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderUpAndDownMoveOn()
    {
        var track = ScreenFixture.Box("Track", Screen, 200, 100, 400, 40);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.maxValue = 100f;
        slider.keyStep = 5f;
        slider.value = 50f;
        slider.focusFirst = true;
        ScreenFixture.ButtonBox("Below", Screen, 300, 200, 200, 50);
        Frame();

        Tap("UI Right");
        Tap("UI Right");
        Tap("UI Left");
        Assert.Equal(55f, slider.value);
        Assert.Equal("Track", FocusedName);

        Tap("UI Down");
        Assert.Equal("Below", FocusedName);
    }

    [Fact]
    public void WhileSuspendedTheFocusStaysAndSubmitPressesNothing()
    {
        Grid();
        Frame();
        _f.Ui.NavigationSuspended = true;
        Tap("UI Down");
        Tap("Submit");
        Assert.Equal("r0c0", FocusedName);
        Assert.Empty(_clicked);

        _f.Ui.NavigationSuspended = false;
        Tap("UI Down");
        Assert.Equal("r1c0", FocusedName);
    }

    [Fact]
    public void TheRingIsDrawnRoundTheFocusedControlLast()
    {
        var grid = Grid();
        Frame();
        Tap("UI Down");

        var list = _f.Draw();
        var last = list[list.Count - 1];
        var ring = new List<UiDrawCommand>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].Color == _f.Ui.FocusRingColor) ring.Add(list[i]);
        Assert.Equal(4, ring.Count);
        // The band lies just outside the control r1c0 at (100, 170) - (200, 220), on all four sides.
        Assert.All(ring, strip => Assert.True(strip.X < 100f || strip.Y < 170f || strip.X + strip.Width > 200f || strip.Y + strip.Height > 220f));
        Assert.Contains(ring, s => s.X < 100f && s.Y < 170f && s.X + s.Width > 200f);
        Assert.Equal(_f.Ui.FocusRingEdgeColor, last.Color);
    }

    [Fact]
    public void WithNothingToFocusThereIsNoRing()
    {
        ScreenFixture.Box("Backdrop", Screen, 0, 0, 1280, 720);
        var fire = ScreenFixture.ButtonBox("Fire", Screen, 1000, 500, 150, 150);
        fire.navigable = false;
        Frame();

        Assert.Null(_f.Ui.Focused);
        Assert.DoesNotContain(_f.Commands(UiDrawKind.Rect), c => c.Color == _f.Ui.FocusRingColor);
    }

    [Fact]
    public void SteadyFramesWithAFocusAllocateNothing()
    {
        Grid();
        for (int i = 0; i < 30; i++) Frame();
        Tap("UI Right");
        Tap("UI Right");

        // Measured by the meter: a collection on another test's thread can count the rest of this
        // thread's allocation block as allocated.
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 120; i++) Frame();
        });
        Assert.Equal(0, allocated);
    }
}
