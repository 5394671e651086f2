/*
 * Checks the draw list the UI builds from a hierarchy of canvases, boxes and labels: the order of
 * its commands, the geometry of filled images, opacity inherited from groups, and that steady
 * frames allocate nothing. Each test sets up a fresh ScreenFixture, builds its objects, then draws
 * and reads the commands by index, so the expected values rest on the drawing order that the first
 * test pins down. Several tests change an object and draw again from the same fixture, which shows
 * that a change reaches the next list. The allocation test runs its own frame routine, covering
 * pointer handling as well as drawing.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

public class UiDrawListTests
{
    private const float Tolerance = 0.001f;

    /// <summary>
    /// Each shade carries the position its box should take, so a correct list reads 0 to 5. The
    /// canvas that sorts last is created first, so creation order alone cannot pass. The hidden and
    /// disabled boxes carry 9 and 8 and would appear as extra numbers if they were drawn.
    /// </summary>
    [Fact]
    public void CanvasesDrawBySortingOrderThenDepthFirstInSiblingOrder()
    {
        using var f = new ScreenFixture();
        var late = ScreenFixture.Canvas("Late", sortingOrder: 2);
        var early = ScreenFixture.Canvas("Early", sortingOrder: 1);
        ScreenFixture.Box("Top", late, 0, 0, 10, 10, Shade(5));
        var parent = ScreenFixture.Box("Parent", early, 0, 0, 10, 10, Shade(0));
        var first = ScreenFixture.Box("First", parent, 0, 0, 10, 10, Shade(1));
        ScreenFixture.Box("Grandchild", first, 0, 0, 10, 10, Shade(2));
        ScreenFixture.Box("Second", parent, 0, 0, 10, 10, Shade(3));
        ScreenFixture.Box("Hidden", parent, 0, 0, 10, 10, Shade(9)).gameObject.SetActive(false);
        ScreenFixture.Box("Off", parent, 0, 0, 10, 10, Shade(8)).enabled = false;
        ScreenFixture.Box("AfterParent", early, 0, 0, 10, 10, Shade(4));

        var list = f.Draw();

        var order = new List<int>();
        // Undoes Shade: red is k / 10 as a float, so multiplying by ten may land slightly off a
        // whole number, and rounding gives k back.
        for (int i = 0; i < list.Count; i++) order.Add((int)MathF.Round(list[i].Color.r * 10f));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, order);
    }

    [Fact]
    public void PanelSwitchedOnAgainDrawsAgain()
    {
        using var f = new ScreenFixture();
        var panel = ScreenFixture.Box("Panel", ScreenFixture.Canvas(), 0, 0, 10, 10);
        panel.gameObject.SetActive(false);
        Assert.Equal(0, f.Draw().Count);

        panel.gameObject.SetActive(true);
        Assert.Equal(1, f.Draw().Count);
    }

    /// <summary>
    /// With a picture the command keeps the full 200 by 100 rectangle and Fill carries the amount.
    /// Without one, a straight fill is cut into the rectangle itself and Fill stays 1: horizontally
    /// 0.3 * 200 = 60 wide, vertically 0.3 * 100 = 30 high, standing on the bottom edge at y = 100
    /// - 30 = 70. A radial fill cannot be expressed as a smaller rectangle, so its amount stays in
    /// Fill even without a picture.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, true, UiDrawKind.Picture, 0.3f, 0f, 0f, 200f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Radial360, true, UiDrawKind.Picture, 0.3f, 0f, 0f, 200f, 100f)]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, true, UiDrawKind.Picture, 1f, 0f, 0f, 200f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, false, UiDrawKind.Rect, 1f, 0f, 0f, 60f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, false, UiDrawKind.Rect, 1f, 0f, 70f, 200f, 30f)]
    [InlineData(ImageType.Filled, FillMethod.Radial360, false, UiDrawKind.Rect, 0.3f, 0f, 0f, 200f, 100f)]
    [InlineData(ImageType.Simple, FillMethod.Vertical, false, UiDrawKind.Rect, 1f, 0f, 0f, 200f, 100f)]
    public void FillAmountReachesTheDrawCommand(ImageType type, FillMethod method, bool withPicture, UiDrawKind kind,
        float fill, float x, float y, float w, float h)
    {
        using var f = new ScreenFixture();
        var image = ScreenFixture.Box("Gauge", ScreenFixture.Canvas(), 0, 0, 200, 100);
        var picture = new Picture("gauge", 4, 4);
        image.picture = withPicture ? picture : null;
        image.type = type;
        image.fillMethod = method;
        // Set for every row, so the Simple rows prove that the amount is ignored unless the type
        // is Filled.
        image.fillAmount = 0.3f;

        var list = f.Draw();

        Assert.Equal(1, list.Count);
        var cmd = list[0];
        Assert.Equal(kind, cmd.Kind);
        Assert.Equal(fill, cmd.Fill, Tolerance);
        Assert.Equal(method, cmd.FillMethod);
        Assert.Equal(x, cmd.X, Tolerance);
        Assert.Equal(y, cmd.Y, Tolerance);
        Assert.Equal(w, cmd.Width, Tolerance);
        Assert.Equal(h, cmd.Height, Tolerance);
        Assert.Same(withPicture ? picture : null, cmd.Picture);
    }

    /// <summary>
    /// A fill of zero must leave no command at all, not one with zero width.
    /// </summary>
    [Fact]
    public void EmptyFillDrawsNothing()
    {
        using var f = new ScreenFixture();
        var image = ScreenFixture.Box("Gauge", ScreenFixture.Canvas(), 0, 0, 200, 100);
        image.type = ImageType.Filled;
        image.fillAmount = 0f;

        Assert.Equal(0, f.Draw().Count);
    }

    /// <summary>
    /// A colour's own alpha is multiplied by each group above it. Box gives 0.8 * 0.4 * 0.5 = 0.16,
    /// while Beside, under the outer group alone, keeps 0.5.
    /// </summary>
    [Fact]
    public void GroupOpacitiesMultiplyDownTheHierarchy()
    {
        using var f = new ScreenFixture();
        var outer = ScreenFixture.Element("Outer", ScreenFixture.Canvas(), 0, 0, 400, 400);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = ScreenFixture.Element("Inner", outer, 0, 0, 400, 400);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.4f;
        ScreenFixture.Box("Box", inner, 0, 0, 10, 10, new Color(1f, 0.5f, 0f, 0.8f));
        ScreenFixture.Box("Beside", outer, 0, 0, 10, 10);
        var label = ScreenFixture.Element("Label", inner, 0, 0, 400, 50).gameObject.AddComponent<Text>();
        // The tag splits the label into two runs: x in red with its own alpha of 0x80, or 128 /
        // 255, and y in the label's white.
        label.text = "<color=#FF000080>x</color>y";

        var list = f.Draw();

        // Drawing order: Box, the label's two runs, then Beside (under the outer group only).
        Assert.Equal(4, list.Count);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.16f), Rounded(list[0].Color));
        // The expected alpha, about 0.1004, is not a three-decimal number, so the comparer has to
        // round both sides; rounding the actual colour alone would never match.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f * 128f / 255f), Rounded(list[1].Color), new RoundedColorComparer());
        Assert.Equal(new Color(1f, 1f, 1f, 0.2f), Rounded(list[2].Color));
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), Rounded(list[3].Color));
    }

    /// <summary>
    /// The group sits on the panel itself, so its alpha covers the panel's own box as well as the
    /// child: no commands at 0, both at 1.
    /// </summary>
    [Fact]
    public void TransparentGroupHidesEverythingUnderIt()
    {
        using var f = new ScreenFixture();
        var panel = ScreenFixture.Box("Panel", ScreenFixture.Canvas(), 0, 0, 100, 100);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        ScreenFixture.Box("Child", panel, 0, 0, 10, 10);

        group.alpha = 0f;
        Assert.Equal(0, f.Draw().Count);
        group.alpha = 1f;
        Assert.Equal(2, f.Draw().Count);
    }

    /// <summary>
    /// The scene mixes a plain box, a group, coloured and wrapped text, a filled picture and a
    /// button, so each of these drawing paths is held to zero bytes per frame.
    /// </summary>
    [Fact]
    public void SteadyFramesBuildTheDrawListWithoutAllocating()
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        var hud = ScreenFixture.Box("Hud", canvas, 0, 0, 1280, 120, new Color(0f, 0f, 0f, 0.5f));
        hud.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        var points = ScreenFixture.Element("Points", hud, 10, 10, 300, 40).gameObject.AddComponent<Text>();
        points.text = "<color=silver>12</color> : <color=orange>40</color>";
        var wrapped = ScreenFixture.Element("Hint", hud, 320, 10, 200, 100).gameObject.AddComponent<Text>();
        wrapped.text = "Hold the fire button to draw the bow, let go to shoot";
        wrapped.alignment = TextAnchor.MiddleCenter;
        var bar = ScreenFixture.Box("Bar", hud, 600, 10, 200, 20);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.4f;
        bar.picture = new Picture("bar", 2, 2);
        var pause = ScreenFixture.ButtonBox("Pause", canvas, 1200, 10, 60, 60);
        ScreenFixture.Element("Label", pause, 0, 0, 60, 60).gameObject.AddComponent<Text>().text = "II";
        var clock = ScreenFixture.Element("Clock", hud, 900, 10, 200, 40).gameObject.AddComponent<Text>();
        var time = "Time 42";
        // Joining a string and an int happens at run time, so this is a second string object with
        // the same characters as time. Both are made before measuring starts, so their own
        // allocation is not counted.
        var sameTime = "Time " + 42;
        clock.text = time;

        for (int i = 0; i < 60; i++) Frame(f, i, time, sameTime, clock); // past first-use work of every path
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 200; i++) Frame(f, i, time, sameTime, clock);
        });

        Assert.Equal(0, allocated);
        // Guards against a hollow pass, since an empty list would also allocate nothing.
        Assert.True(f.List.Count >= 8);
    }

    /// <summary>
    /// One frame in the order pointer, then drawing. The clock alternates between two equal but
    /// distinct strings, so assigning unchanged text must cost nothing. The pointer stays inside
    /// the Pause box while its flag is on for two frames and off for two, and the list is refilled
    /// in place instead of being created anew.
    /// </summary>
    private static void Frame(ScreenFixture f, int i, string time, string sameTime, Text clock)
    {
        clock.text = i % 2 == 0 ? time : sameTime;
        f.Ui.SetPointer(1230, 40, i % 4 < 2);
        f.Ui.ProcessPointer();
        f.Ui.BuildDrawList(f.List);
    }

    private static Color Shade(int k) => new(k / 10f, 0f, 0f);

    /// <summary>
    /// Rounds to three decimals so that float products such as 0.5 * 0.4 * 0.8 compare equal to a
    /// literal 0.16.
    /// </summary>
    private static Color Rounded(Color c) =>
        new(MathF.Round(c.r, 3), MathF.Round(c.g, 3), MathF.Round(c.b, 3), MathF.Round(c.a, 3));

    /// <summary>
    /// Hashes the rounded colour too, so colours that compare equal also have equal hash codes.
    /// </summary>
    private sealed class RoundedColorComparer : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => Rounded(a) == Rounded(b);
        public int GetHashCode(Color c) => Rounded(c).GetHashCode();
    }
}
