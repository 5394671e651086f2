/*
 * Plays through the blink of each of the six rings of a target in a real environment. The test
 * takes the scoring's part: it enables the ring's Animator, steps frames and reads the colour of
 * the highlight, the ring's first child, then switches both off and starts a second blink. Near
 * judges the colours against the RingStyle tables.
 */
using Quiver.Game.Art.Looks;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content;

public sealed class RingBlinkTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AStruckRingShowsItsPulsingHighlightUntilTheBlinkIsSwitchedOff(int ringIndex)
    {
        using var f = new EnvironmentFixture(12);
        var env = f.SwitchOn(12);
        var ring = env.Parts[0].Rings[ringIndex];
        var blink = ring.GetComponent<Animator>()!;
        var highlight = ring.transform.GetChild(0).gameObject;
        var glow = highlight.GetComponent<MeshRenderer>()!;
        var own = ring.GetComponent<MeshRenderer>()!;
        var ringColor = own.color;

        // The scoring switches the animator on at a hit...
        blink.enabled = true;
        f.Host.RunFrame();
        Assert.True(highlight.activeInHierarchy);
        Assert.True(glow.unlit);
        Assert.True(Near(glow.color, RingStyle.HighlightColors[ringIndex], 0.08f));
        // Frame 15 of the blink lands on the ring's own colour and frame 30 on the highlight
        // colour again, so one pulse lasts about 30 frames.
        f.Host.RunFrames(14);
        Assert.True(Near(glow.color, RingStyle.Colors[ringIndex], 0.08f), "the highlight pulses back to the ring's own colour");
        f.Host.RunFrames(15);
        Assert.True(Near(glow.color, RingStyle.HighlightColors[ringIndex], 0.08f), "the pulse repeats");
        f.Host.RunFrames(90);
        Assert.True(highlight.activeSelf, "the blink keeps going while the animator is on");

        // ...and two seconds later switches the animator and the highlight off.
        blink.enabled = false;
        highlight.SetActive(false);
        f.Host.RunFrames(60);
        Assert.False(highlight.activeSelf);
        // The pulse may recolour the highlight's renderer but must leave the ring's own as it was.
        Assert.Equal(ringColor, own.color);

        blink.enabled = true;
        f.Host.RunFrame();
        Assert.True(highlight.activeSelf, "a second hit blinks again");
    }

    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;
}
