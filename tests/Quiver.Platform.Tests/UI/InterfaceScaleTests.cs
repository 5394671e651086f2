/*
 * Checks that an InterfaceScaled element takes its children along when the scale changes, while
 * unmarked elements beside it keep their size. Sizes are read both from GetScreenRect and from the
 * draw list, and a pointer click shows that hit tests use the same scaled rectangle.
 */
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

/// <summary>The player's interface scale: what is marked for it grows and shrinks, hit tests follow, the rest keeps fitting the window.</summary>
public sealed class InterfaceScaleTests
{
    [Theory]
    [InlineData(1f, 200f)]
    [InlineData(1.5f, 300f)]
    [InlineData(0.75f, 150f)]
    [InlineData(3f, 300f)]     // kept to 150 %
    public void AMarkedElementAndWhatIsUnderItTakeTheScale(float scale, float width)
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        var hud = ScreenFixture.Element("Hud", canvas, 0, 0, 1280, 720);
        hud.gameObject.AddComponent<InterfaceScaled>();
        var plate = ScreenFixture.Box("Plate", hud, 20, 20, 200, 60);
        var menu = ScreenFixture.Box("Menu", canvas, 400, 300, 200, 60);
        // Set after the elements exist, so the scale has to reach a screen that is already built.
        f.Ui.InterfaceScale = scale;

        Assert.Equal(width, plate.GetComponent<UiRect>()!.GetScreenRect().Width, 3);
        Assert.Equal(200f, menu.GetComponent<UiRect>()!.GetScreenRect().Width, 3);
        // The plate is found by its scaled left edge: 20 * 1.5 = 30 for the scales 1.5 and 3
        // alike.
        var drawn = f.Commands(UiDrawKind.Rect).Find(c => c.X == 20f * Math.Clamp(scale, 0.75f, 1.5f));
        Assert.Equal(width, drawn.Width, 3);
    }

    [Fact]
    public void ThePointerFindsAScaledControlWhereItIsDrawn()
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        var hud = ScreenFixture.Element("Hud", canvas, 0, 0, 1280, 720);
        hud.gameObject.AddComponent<InterfaceScaled>();
        int clicks = 0;
        ScreenFixture.ButtonBox("Pause", hud, 100, 100, 50, 50, () => clicks++);
        f.Ui.InterfaceScale = 1.5f;

        // At 150 % the button covers 150..225; 200 is inside it only when scaled.
        f.PointerFrame(200, 200, true);
        // The click counts once the button is let go, so the press alone would not be enough.
        f.PointerFrame(200, 200, false);

        Assert.Equal(1, clicks);
    }
}
