/*
 * Checks a button's drawn colour and its click sound by running whole frames on a headless host.
 * Each test builds its own ScreenFixture, places buttons on a new canvas and feeds it pointer
 * positions through PointerFrame, then reads the colours back from a rebuilt draw list. The sound
 * tests put in a RecordingAudioBackend and a ClickSound before the click and count the voices
 * afterwards. A pointer click takes two frames, pressed and then released over the button, while
 * Ui.Click does it in one call.
 */
using Quiver.Platform.Audio;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

/// <summary>What a button shows and sounds like as the pointer moves over it and presses it.</summary>
public class ButtonFeedbackTests
{
    /// <summary>
    /// Dim enough that the lightest shade stays below 1 (0.6 * 1.18 = 0.708), so a colour cut off
    /// at full brightness cannot upset the comparison.
    /// </summary>
    private static readonly Color Face = new(0.4f, 0.5f, 0.6f);

    // The button is at (0,0)-(100,100); (600, 600) is empty space.
    [Theory]
    [InlineData(600f, false, 1f)]      // away: as painted
    [InlineData(50f, false, 1.18f)]    // over it: lighter
    [InlineData(50f, true, 0.78f)]     // pressed on it: darker
    public void TheFaceLightensUnderThePointerAndDarkensWhilePressed(float pointerAt, bool down, float shade)
    {
        using var f = new ScreenFixture();
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100);
        button.GetComponent<Image>()!.color = Face;

        f.PointerFrame(pointerAt, pointerAt, down);

        var seen = f.Commands(UiDrawKind.Rect)[0].Color;
        Assert.Equal(Face.r * shade, seen.r, 4);
        Assert.Equal(Face.b * shade, seen.b, 4);
    }

    [Fact]
    public void APressHeldFromAnotherButtonDoesNotLightTheOneUnderThePointer()
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        ScreenFixture.ButtonBox("A", canvas, 0, 0, 100, 100);
        var b = ScreenFixture.ButtonBox("B", canvas, 200, 0, 100, 100);

        f.PointerFrame(50, 50, true);
        // The pointer is never let go between the two frames, so the press still belongs to A when
        // it arrives over B.
        f.PointerFrame(250, 50, true);

        // Rects come in the order the boxes were created, so index 1 is B; white is the colour
        // ButtonBox gives it.
        Assert.Equal(Color.White, f.Commands(UiDrawKind.Rect)[1].Color);
        Assert.Same(b, f.Ui.HoveredButton);
    }

    [Fact]
    public void ALockedButtonShowsItsDisabledTintUnderThePointer()
    {
        using var f = new ScreenFixture();
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100);
        button.interactable = false;

        f.PointerFrame(50, 50, false);

        // The image is white, so multiplying the tint in leaves exactly the tint.
        Assert.Equal(button.disabledColor, f.Commands(UiDrawKind.Rect)[0].Color);
    }

    [Theory]
    [InlineData("pointer", true, true, 1)]
    [InlineData("code", true, true, 1)]
    [InlineData("pointer", false, true, 0)]   // nothing bound: the fire control is held, not clicked
    [InlineData("pointer", true, false, 0)]   // locked
    [InlineData("code", true, false, 0)]
    public void AClickThatGoesThroughPlaysTheClickSound(string how, bool bound, bool pressable, int clicks)
    {
        using var f = new ScreenFixture();
        var device = new RecordingAudioBackend();
        f.Engine.Audio.SetBackend(device);
        var click = new AudioClip("Click", new float[441], 44100);
        f.Ui.ClickSound = click;
        f.Ui.ClickVolume = 0.6f;
        int handled = 0;
        // With null no listener is added, which is what makes the button unbound.
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, bound ? () => handled++ : null);
        button.interactable = pressable;

        if (how == "code") f.Ui.Click(button);
        else
        {
            f.PointerFrame(50, 50, true);
            f.PointerFrame(50, 50, false);
        }

        Assert.Equal(clicks, device.Voices.Count);
        // The handler is counted beside the sound, so a sound without its action, or the reverse,
        // fails the test.
        Assert.Equal(bound && pressable ? 1 : 0, handled);
        if (clicks > 0)
        {
            Assert.Same(click, device.Voices[0].clip);
            Assert.Equal(0.6f, device.Voices[0].volume, 4);
        }
    }

    [Fact]
    public void WithoutAClickSoundButtonsAreSilent()
    {
        using var f = new ScreenFixture();
        var device = new RecordingAudioBackend();
        f.Engine.Audio.SetBackend(device);
        var button = ScreenFixture.ButtonBox("A", ScreenFixture.Canvas(), 0, 0, 100, 100, () => { });

        f.Ui.Click(button);

        Assert.Empty(device.Voices);
    }
}
