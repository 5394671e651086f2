/*
 * Checks when a pointer press and release become a button click, which element takes the pointer,
 * and how handlers and tints follow. A test builds its own ScreenFixture, places boxes on a canvas
 * with handlers that count or record, and then feeds the pointer's position and whether it is
 * down, frame by frame. The click comes with the release, so a press frame must go before a
 * release frame. SimulateClick and Ui.Click reach the handlers without a pointer, and
 * SimulateClick refuses a button that cannot be pressed.
 */
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

public class ButtonClickTests
{
    // A is at (0,0)-(100,100) and B at (200,0)-(300,100) of a 1280x720 window; "none" is empty space.
    [Theory]
    [InlineData("A", "A", 1, 0)]
    [InlineData("A", "none", 0, 0)]
    [InlineData("none", "A", 0, 0)]
    [InlineData("A", "B", 0, 0)]
    [InlineData("B", "B", 0, 1)]
    public void ClickNeedsPressAndReleaseOverTheSameButton(string pressOn, string releaseOn, int expectedA, int expectedB)
    {
        using var f = new ScreenFixture();
        int a = 0, b = 0;
        var canvas = ScreenFixture.Canvas();
        ScreenFixture.ButtonBox("A", canvas, 0, 0, 100, 100, () => a++);
        ScreenFixture.ButtonBox("B", canvas, 200, 0, 100, 100, () => b++);

        f.PointerFrame(X(pressOn), 50, true);
        // The halfway point takes the pointer off the button on the way: from A to B it is (50 +
        // 250) / 2 = 150, in the gap between 100 and 200.
        f.PointerFrame((X(pressOn) + X(releaseOn)) / 2, 50, true);
        f.PointerFrame(X(releaseOn), 50, true);
        f.PointerFrame(X(releaseOn), 50, false);
        // A second frame with the pointer up shows that the release is not counted twice.
        f.PointerFrame(X(releaseOn), 50, false);

        Assert.Equal((expectedA, expectedB), (a, b));
    }

    [Fact]
    public void HeldPointerClicksOnceOnlyOnRelease()
    {
        using var f = new ScreenFixture();
        int clicks = 0;
        ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => clicks++);

        for (int i = 0; i < 5; i++) f.PointerFrame(50, 50, true);
        Assert.Equal(0, clicks);
        // The first of these frames is the release; the other four must add nothing.
        for (int i = 0; i < 5; i++) f.PointerFrame(50, 50, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TapBetweenTwoFramesStillClicks()
    {
        using var f = new ScreenFixture();
        int clicks = 0;
        ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => clicks++);

        // Both changes arrive before any frame runs. If only the latest state were kept, the press
        // would be lost and no click would come.
        f.Ui.SetPointer(50, 50, true);
        f.Ui.SetPointer(50, 50, false);
        f.Host.RunFrame();
        f.Host.RunFrame();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("object off")]
    [InlineData("button off")]
    [InlineData("group not interactable")]
    [InlineData("parent group transparent")]
    public void ButtonThatCannotBePressedNeverClicks(string how)
    {
        using var f = new ScreenFixture();
        int clicks = 0;
        // The button sits inside a panel so that the two group cases can switch it off from its
        // parent, leaving the button's own settings alone.
        var panel = ScreenFixture.Element("Panel", ScreenFixture.Canvas(), 0, 0, 100, 100);
        var button = ScreenFixture.ButtonBox("A", panel, 0, 0, 100, 100, () => clicks++);
        // There is no default case, but a misspelt name would leave the button pressable and so
        // fail the checks below.
        switch (how)
        {
            case "not interactable": button.interactable = false; break;
            case "object off": button.gameObject.SetActive(false); break;
            case "button off": button.enabled = false; break;
            case "group not interactable": panel.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "parent group transparent": panel.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
        }

        f.PointerFrame(50, 50, true);
        f.PointerFrame(50, 50, false);
        // The direct route must obey the same conditions as the pointer: it returns false and runs
        // no handler.
        bool simulated = button.SimulateClick();

        Assert.Equal(0, clicks);
        Assert.False(simulated);
    }

    [Fact]
    public void ButtonMadeUnpressableDuringThePressDoesNotClick()
    {
        using var f = new ScreenFixture();
        int clicks = 0;
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => clicks++);

        f.PointerFrame(50, 50, true);
        // The press began while the button was pressable, so this shows that the state at the
        // release counts too.
        button.interactable = false;
        f.PointerFrame(50, 50, false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void UnpressableButtonOnTopStillShieldsTheOneBelow()
    {
        using var f = new ScreenFixture();
        int below = 0;
        var canvas = ScreenFixture.Canvas();
        ScreenFixture.ButtonBox("Below", canvas, 0, 0, 100, 100, () => below++);
        // This box covers the first one exactly. It cannot be clicked, yet it still takes the
        // pointer, so the press does not fall through to the button below.
        ScreenFixture.ButtonBox("Above", canvas, 0, 0, 100, 100).interactable = false;

        f.PointerFrame(50, 50, true);
        f.PointerFrame(50, 50, false);

        Assert.Equal(0, below);
    }

    [Fact]
    public void PressOnTheLabelClicksTheButtonItBelongsTo()
    {
        using var f = new ScreenFixture();
        int clicks = 0;
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 200, 100, () => clicks++);
        // The label covers 10 to 190 across and 10 to 90 down, so the pointer at (100, 50) hits
        // the label and not the button's own image. The click has to find its way up to the parent
        // button.
        var label = ScreenFixture.Element("Label", button, 10, 10, 180, 80).gameObject.AddComponent<Text>();
        label.text = "Play";

        f.PointerFrame(100, 50, true);
        Assert.Same(label, f.Ui.HoveredGraphic);
        f.PointerFrame(100, 50, false);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClickHandlersRunBeforeThePerFrameStepsOfTheSameFrame()
    {
        using var f = new ScreenFixture();
        var watcher = new GameObject("Watcher").AddComponent<ClickWatcher>();
        ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => watcher.clicked = true);
        f.Host.RunFrame();

        f.PointerFrame(50, 50, true);
        f.PointerFrame(50, 50, false);

        // The watcher notes the frame in which its Update first finds the flag set. If the handler
        // ran after Update, frameSeen would still be -1 here.
        Assert.Equal(f.Engine.Clock.frameCount, watcher.frameSeen);
    }

    [Fact]
    public void DragThatStartsOnAButtonBelongsToTheScreensUntilReleased()
    {
        using var f = new ScreenFixture();
        ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100);

        f.PointerFrame(50, 50, true);
        Assert.True(f.Ui.PointerConsumedThisFrame);
        // The pointer is now over empty space, but the press began on the button, so the screens
        // keep it.
        f.PointerFrame(600, 400, true);
        Assert.True(f.Ui.PointerConsumedThisFrame);
        Assert.False(f.Ui.IsPointerOverUi);
        f.PointerFrame(600, 400, false);
        // The release frame still belongs to the screens; the pointer is free only from the frame
        // after.
        Assert.True(f.Ui.PointerConsumedThisFrame);
        f.PointerFrame(600, 400, false);
        Assert.False(f.Ui.PointerConsumedThisFrame);

        // The reverse case: a press that began on empty space stays with the game even when
        // dragged over a button, so being over the UI and being consumed by it are separate
        // answers.
        f.PointerFrame(600, 400, true);
        f.PointerFrame(50, 50, true);
        Assert.True(f.Ui.IsPointerOverUi);
        Assert.False(f.Ui.PointerConsumedThisFrame);
    }

    [Fact]
    public void SimulatedClickOfAPressableButtonRunsEveryHandler()
    {
        using var f = new ScreenFixture();
        var calls = new List<string>();
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => calls.Add("first"));
        button.onClick.AddListener(() => calls.Add("second"));

        Assert.True(button.SimulateClick());
        // This is a second route to the same handlers, so both run again, in the order they were
        // added.
        Assert.True(f.Ui.Click(button));
        Assert.Equal(new[] { "first", "second", "first", "second" }, calls);

        button.onClick.RemoveAllListeners();
        // The result tells whether the button could be pressed, not whether a handler ran: with
        // none left it is still true, and the list stays at four.
        Assert.True(button.SimulateClick());
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void FailingHandlerIsLoggedAndTheOthersStillRun()
    {
        var log = new StringWriter();
        // With rethrowing off, the exception goes to the log instead of ending the frame. Both
        // outputs share one writer, so the check does not depend on which of them gets the
        // message.
        using var f = new ScreenFixture(options: new EngineOptions { RethrowBehaviourErrors = false, StandardOutput = log, StandardError = log });
        bool secondRan = false;
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => secondRan = true);

        f.PointerFrame(50, 50, true);
        f.PointerFrame(50, 50, false);

        Assert.True(secondRan);
        Assert.Contains("boom", log.ToString());
    }

    [Fact]
    public void CopiedButtonKeepsItsOwnHandlers()
    {
        using var f = new ScreenFixture();
        int original = 0, copyOnly = 0;
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => original++);
        var copy = EngineObject.Instantiate(button.gameObject, button.transform.parent).GetComponent<Button>()!;
        copy.onClick.AddListener(() => copyOnly++);

        button.SimulateClick();
        copy.SimulateClick();

        // The copy starts with the handler the original had, so both clicks raise original to 2.
        // The handler added to the copy afterwards does not reach the original, so copyOnly is 1.
        Assert.Equal((2, 1), (original, copyOnly));
        // The copy must tint its own image; a reference carried over unchanged would tint the
        // original's.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    [Fact]
    public void PressedAndDisabledTintsReachTheButtonsImage()
    {
        using var f = new ScreenFixture();
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.disabledColor = new Color(0.2f, 0.2f, 0.2f, 0.5f);

        Assert.Equal(Color.White, f.Commands(UiDrawKind.Rect)[0].Color);
        f.PointerFrame(50, 50, true);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), f.Commands(UiDrawKind.Rect)[0].Color);
        // The pointer is still down but has left the button, and that alone brings back the normal
        // colour.
        f.PointerFrame(500, 500, true);
        Assert.Equal(Color.White, f.Commands(UiDrawKind.Rect)[0].Color);
        f.PointerFrame(500, 500, false);
        button.interactable = false;
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 0.5f), f.Commands(UiDrawKind.Rect)[0].Color);
    }

    [Fact]
    public void ButtonAddedBeforeItsImageStillTintsIt()
    {
        using var f = new ScreenFixture();
        var go = ScreenFixture.Element("A", ScreenFixture.Canvas(), 0, 0, 100, 100).gameObject;
        // No image exists yet when the button is added, so the button has to pick up its target
        // graphic later.
        var button = go.AddComponent<Button>();
        var image = go.AddComponent<Image>();
        button.interactable = false;
        f.Host.RunFrame();

        Assert.Same(image, button.targetGraphic);
        Assert.Equal(button.disabledColor, f.Commands(UiDrawKind.Rect)[0].Color);
    }

    /// <summary>
    /// Gives the middle of each button across, 50 for 0 to 100 and 250 for 200 to 300; any other
    /// name gives 600, which lies outside both.
    /// </summary>
    private static float X(string target) => target switch
    {
        "A" => 50f,
        "B" => 250f,
        _ => 600f,
    };

    private sealed class ClickWatcher : Behaviour
    {
        public bool clicked;
        public int frameSeen = -1;

        protected internal override void Update()
        {
            // The test for a negative value keeps the first frame seen, since later frames would
            // otherwise overwrite it while clicked stays true.
            if (clicked && frameSeen < 0) frameSeen = Time.frameCount;
        }
    }
}
