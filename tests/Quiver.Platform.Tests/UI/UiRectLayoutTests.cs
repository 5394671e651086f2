/*
 * Checks how anchors, offsets, sizes and pivots become pixel rectangles in windows of different
 * shapes. Lengths are written for a 1280 by 720 layout and multiplied by s, the smaller of the two
 * window ratios, while anchors refer to the real edges of the parent. Y grows downwards, so an
 * anchor of (1, 1) is the bottom right corner. Tests work out the expected rectangle by hand and
 * compare it with what the element reports or what was drawn.
 */
using System.Numerics;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

public class UiRectLayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// These give scales of 1, 1.5, 0.625 and 0.5625. The last two windows have another shape than
    /// 1280 by 720, so width alone decides their scale and a mix-up of the ratios would show.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1920, 1080 }, { 800, 600 }, { 720, 1280 } };

    /// <summary>
    /// The far corner subtracts offset and size together: 10 + 100 from the width and 20 + 50 from
    /// the height, both scaled. At 800 by 600 that puts the left edge at 800 - 110 * 0.625 = 731.25
    /// and the top at 556.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void CornerAnchoredElementsStayInTheirCorners(int width, int height)
    {
        using var f = new ScreenFixture(width, height);
        var canvas = ScreenFixture.Canvas();
        var bottomRight = new GameObject("BottomRight", canvas.transform).AddComponent<UiRect>();
        bottomRight.Place(Vector2.One, new Vector2(-10f, -20f), new Vector2(100f, 50f));
        var topLeft = new GameObject("TopLeft", canvas.transform).AddComponent<UiRect>();
        topLeft.Place(Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f));
        float s = MathF.Min(width / 1280f, height / 720f);

        AssertRect(new ScreenRect(width - 110f * s, height - 70f * s, 100f * s, 50f * s), bottomRight.GetScreenRect());
        AssertRect(new ScreenRect(10f * s, 20f * s, 100f * s, 50f * s), topLeft.GetScreenRect());
    }

    /// <summary>
    /// Opposite margins add up: the size is the window less (10 + 30) * s and (20 + 40) * s, so 775
    /// by 562.5 at 800 by 600.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void StretchedElementsFollowTheWindowLessTheirMargins(int width, int height)
    {
        using var f = new ScreenFixture(width, height);
        var canvas = ScreenFixture.Canvas();
        var panel = new GameObject("Panel", canvas.transform).AddComponent<UiRect>();
        panel.Stretch(left: 10f, top: 20f, right: 30f, bottom: 40f);
        float s = MathF.Min(width / 1280f, height / 720f);

        AssertRect(new ScreenRect(10f * s, 20f * s, width - 40f * s, height - 60f * s), panel.GetScreenRect());
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void ChildrenAreLaidOutInTheirParentsRectangle(int width, int height)
    {
        using var f = new ScreenFixture(width, height);
        var canvas = ScreenFixture.Canvas();
        var corner = new GameObject("Corner", canvas.transform).AddComponent<UiRect>();
        corner.Place(new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(200f, 100f));
        var badge = new GameObject("Badge", corner.transform).AddComponent<UiRect>();
        // Centred in the 200 by 100 parent, the badge starts (200 - 20) / 2 = 90 across and (100 -
        // 10) / 2 = 45 down, before scaling.
        badge.anchorMin = badge.anchorMax = new Vector2(0.5f, 0.5f);
        badge.sizeDelta = new Vector2(20f, 10f);
        var grip = new GameObject("Grip", corner.transform).AddComponent<UiRect>();
        // The anchors span the parent's bottom edge, so the width is the parent's plus a sizeDelta
        // of 0. A pivot with y = 1 puts the bottom of the strip on that edge, and its 8 units
        // reach upwards.
        grip.anchorMin = new Vector2(0f, 1f);
        grip.anchorMax = Vector2.One;
        grip.pivot = new Vector2(0.5f, 1f);
        grip.sizeDelta = new Vector2(0f, 8f);
        float s = MathF.Min(width / 1280f, height / 720f);

        var parent = corner.GetScreenRect();
        AssertRect(new ScreenRect(width - 210f * s, 10f * s, 200f * s, 100f * s), parent);
        AssertRect(new ScreenRect(parent.X + 90f * s, parent.Y + 45f * s, 20f * s, 10f * s), badge.GetScreenRect());
        AssertRect(new ScreenRect(parent.X, parent.Bottom - 8f * s, parent.Width, 8f * s), grip.GetScreenRect());
    }

    /// <summary>
    /// In the first window the box starts at 1280 - 100 = 1180 and 720 - 100 = 620. After the
    /// resize the scale is 1.5, so it is 150 wide and starts at 1770 and 930. The element is not
    /// touched in between, so the layout must be worked out again from the new window size.
    /// </summary>
    [Fact]
    public void DrawnRectanglesFollowAWindowResize()
    {
        using var f = new ScreenFixture(1280, 720);
        var canvas = ScreenFixture.Canvas();
        var image = new GameObject("Corner", canvas.transform).AddComponent<Image>();
        var rect = image.gameObject.AddComponent<UiRect>();
        rect.Place(Vector2.One, Vector2.Zero, new Vector2(100f, 100f));

        var first = f.Commands(UiDrawKind.Rect)[0];
        f.Engine.ScreenWidth = 1920;
        f.Engine.ScreenHeight = 1080;
        var second = f.Commands(UiDrawKind.Rect)[0];

        AssertRect(new ScreenRect(1180f, 620f, 100f, 100f), new ScreenRect(first.X, first.Y, first.Width, first.Height));
        AssertRect(new ScreenRect(1770f, 930f, 150f, 150f), new ScreenRect(second.X, second.Y, second.Width, second.Height));
        AssertRect(new ScreenRect(1770f, 930f, 150f, 150f), rect.screenRect);
    }

    [Fact]
    public void OffsetsMoveOneEdgeAndKeepTheOther()
    {
        using var f = new ScreenFixture();
        var rect = new GameObject("Bar", ScreenFixture.Canvas().transform).AddComponent<UiRect>();
        rect.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 40f));
        // An off-centre pivot makes the test stricter: moving one edge must change both size and
        // position for the other edge to hold. The starting rectangle is read after this, since a
        // new pivot can itself shift it.
        rect.pivot = new Vector2(0.25f, 0.5f);
        var before = rect.GetScreenRect();

        rect.offsetMin = rect.offsetMin + new Vector2(50f, 0f);

        var after = rect.GetScreenRect();
        Assert.Equal(before.Right, after.Right, Tolerance);
        Assert.Equal(before.X + 50f, after.X, Tolerance);
        Assert.Equal(before.Y, after.Y, Tolerance);
    }

    /// <summary>
    /// Full would shrink to a 10 by 10 patch if the canvas's own placement counted; both must fill
    /// the window instead.
    /// </summary>
    [Fact]
    public void CanvasAlwaysCoversTheWindowWhateverItsOwnRectangle()
    {
        using var f = new ScreenFixture(1000, 500);
        var canvas = ScreenFixture.Canvas();
        var own = canvas.gameObject.AddComponent<UiRect>();
        own.Place(Vector2.Zero, new Vector2(300f, 300f), new Vector2(10f, 10f));
        var full = new GameObject("Full", canvas.transform).AddComponent<UiRect>();
        full.Stretch();

        AssertRect(new ScreenRect(0f, 0f, 1000f, 500f), own.GetScreenRect());
        AssertRect(new ScreenRect(0f, 0f, 1000f, 500f), full.GetScreenRect());
    }

    /// <summary>
    /// Compares each part within Tolerance, because scales such as 0.5625 and float sums need not
    /// give exact pixels.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}
