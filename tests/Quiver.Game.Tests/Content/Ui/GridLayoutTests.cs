/*
 * Checks the arithmetic of GridLayout in two ways. The first test builds real UI elements in a
 * headless host and compares their screen rectangles, so anchors and canvas scaling take part; the
 * others ask the layout for positions directly and need no host. InArea derives the cell size from
 * an area, OfCells takes it as given, and both number their cells row by row from 0. Inside and
 * Overlap apply the shared tolerance in opposite directions, so that touching edges pass both.
 */
using System.Numerics;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Content.Ui;

/// <summary>Cells laid out in an area: in reading order, apart by the spacing, never overlapping and never outside the area.</summary>
public sealed class GridLayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Full grids and part-filled ones are mixed on purpose: 7 cells in a 10 by 5 grid must keep
    /// the size and places they have in a full one, while 9 in a 3 by 3 also reach the check on the
    /// far edges.
    /// </summary>
    public static TheoryData<string, int, int, int, float, float, int, int> Grids() => new()
    {
        // anchor, cells placed, columns, rows, spacing x and y, window width and height
        { "TopCenter", 50, 10, 5, 12f, 12f, 1280, 720 },
        { "TopCenter", 7, 10, 5, 12f, 12f, 1280, 720 },
        { "TopCenter", 1, 10, 5, 12f, 12f, 1920, 1080 },
        { "Center", 3, 1, 3, 0f, 20f, 1280, 720 },
        { "Center", 4, 4, 1, 20f, 0f, 800, 600 },
        { "TopLeft", 6, 3, 2, 0f, 0f, 1280, 720 },
        { "BottomRight", 9, 3, 3, 30f, 5f, 720, 1280 },
        { "MiddleLeft", 5, 2, 3, 8f, 16f, 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void CellsFillTheAreaInReadingOrderApartAndInside(string anchorName, int count, int columns, int rows, float spacingX, float spacingY,
        int width, int height)
    {
        using var host = new HeadlessHost();
        host.Engine.ScreenWidth = width;
        host.Engine.ScreenHeight = height;
        var anchor = AnchorNamed(anchorName);
        var spacing = new Vector2(spacingX, spacingY);
        var canvas = UiKit.Canvas("Canvas");
        var card = UiKit.Element(canvas.transform, "Card", UiKit.Center, new Vector2(10f, -5f), new Vector2(1100f, 600f));
        // Shifts the area inward from whichever edge the anchor lies on, and not at all along an
        // axis where the anchor is in the middle: an anchor of (0, 0.5) gives an offset of (20,
        // 0).
        var position = new Vector2(anchor.X < 0.5f ? 20f : anchor.X > 0.5f ? -20f : 0f, anchor.Y < 0.5f ? 30f : anchor.Y > 0.5f ? -30f : 0f);
        var areaSize = new Vector2(1000f, 400f);
        var layout = GridLayout.InArea(anchor, position, areaSize, columns, rows, spacing);
        // An element with the same anchor, offset and size as the layout's area gives a reference
        // rectangle that owes nothing to GridLayout. The cells are parented to the card as well,
        // not to this element.
        var area = UiKit.Element(card.transform, "Area", anchor, position, areaSize).GetComponent<UiRect>()!.GetScreenRect();
        // Layout sizes are in canvas units and the rectangles in screen units. The ratio is
        // measured on the area: if its 1000 units cover 500 on screen, the scale is 0.5 and a
        // spacing of 12 must show as 6.
        float scale = area.Width / areaSize.X;

        var cells = new ScreenRect[count];
        for (int i = 0; i < count; i++) cells[i] = layout.Box(card.transform, i, "Cell" + i, Color.White).GetComponent<UiRect>()!.GetScreenRect();

        for (int i = 0; i < count; i++)
        {
            Assert.True(Inside(cells[i], area), $"cell {i} {cells[i]} leaves the area {area}");
            Assert.Equal(layout.CellSize.X * scale, cells[i].Width, Tolerance);
            Assert.Equal(layout.CellSize.Y * scale, cells[i].Height, Tolerance);
            for (int j = i + 1; j < count; j++) Assert.False(Overlap(cells[i], cells[j]), $"cell {i} {cells[i]} overlaps cell {j} {cells[j]}");
        }
        Assert.Equal(area.X, cells[0].X, Tolerance);
        Assert.Equal(area.Y, cells[0].Y, Tolerance);
        for (int i = 1; i < count; i++)
        {
            var before = cells[i - 1];
            // Within a row a cell is measured against its left neighbour, at a row start against
            // the cell above. With 3 columns, cell 4 is compared with cell 3, and cell 3 with cell
            // 0. As i starts at 1, a row start has i >= columns and the index above cannot go
            // negative.
            if (i % columns != 0)
            {
                Assert.Equal(before.Y, cells[i].Y, Tolerance);
                Assert.Equal(spacingX * scale, cells[i].X - (before.X + before.Width), Tolerance);
            }
            else
            {
                var above = cells[i - columns];
                Assert.Equal(area.X, cells[i].X, Tolerance);
                Assert.Equal(spacingY * scale, cells[i].Y - (above.Y + above.Height), Tolerance);
            }
        }
        if (count == layout.Capacity)
        {
            // A full grid reaches the area's far edges: the cells share out all of it.
            var last = cells[count - 1];
            Assert.Equal(area.X + area.Width, last.X + last.Width, Tolerance);
            Assert.Equal(area.Y + area.Height, last.Y + last.Height, Tolerance);
        }
    }

    /// <summary>
    /// With a single column the first cell is also the last of its row, so the mirror check can
    /// hold only at X = 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 240f, 90f, 30f)]
    [InlineData(1, 3, 380f, 84f, 20f)]
    [InlineData(10, 5, 96f, 60f, 12f)]
    public void CellsOfAGivenSizeKeepThatSizeAndCentreOnAMiddleAnchor(int columns, int rows, float cellWidth, float cellHeight, float gap)
    {
        var cell = new Vector2(cellWidth, cellHeight);
        var layout = GridLayout.OfCells(UiKit.TopCenter, new Vector2(0f, 100f), cell, columns, rows, new Vector2(gap, gap));

        Assert.Equal(cell, layout.CellSize);
        Assert.Equal(columns * rows, layout.Capacity);
        // Placed from the top middle, the first and last cell of a row lie mirrored about the middle.
        Assert.Equal(-layout.CellPosition(columns - 1).X, layout.CellPosition(0).X, Tolerance);
        Assert.Equal(100f, layout.CellPosition(0).Y, Tolerance);
        // Y grows downwards by one cell and one gap per row: three rows of 84 with gaps of 20 put
        // the last at 100 + 2 * 104 = 308.
        Assert.Equal(100f + (rows - 1) * (cellHeight + gap), layout.CellPosition(layout.Capacity - 1).Y, Tolerance);
    }

    [Theory]
    [InlineData(0, 1, 10f, 100f)]
    [InlineData(1, 0, 10f, 100f)]
    [InlineData(5, 1, -1f, 100f)]
    [InlineData(5, 1, 30f, 100f)] // four gaps of 30 leave nothing of 100 for the cells
    public void AnAreaThatCannotHoldTheCellsIsRefused(int columns, int rows, float spacing, float areaWidth)
    {
        // ThrowsAny also accepts subclasses of ArgumentException, so the test fixes the refusal
        // and not the exact type.
        Assert.ThrowsAny<ArgumentException>(() =>
            GridLayout.InArea(UiKit.Center, Vector2.Zero, new Vector2(areaWidth, 100f), columns, rows, new Vector2(spacing, spacing)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void ACellPastTheGridIsRefused(int index)
    {
        // Three columns by two rows hold the indices 0 to 5, so -1 and 6 are the nearest ones
        // outside on either side.
        var layout = GridLayout.InArea(UiKit.Center, Vector2.Zero, new Vector2(300f, 200f), 3, 2, new Vector2(10f, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.CellPosition(index));
    }

    /// <summary>
    /// The theory data names its anchors as strings; a new name in Grids needs an arm here, or its
    /// case throws.
    /// </summary>
    private static Vector2 AnchorNamed(string name) => name switch
    {
        "TopLeft" => UiKit.TopLeft,
        "TopCenter" => UiKit.TopCenter,
        "Center" => UiKit.Center,
        "MiddleLeft" => UiKit.MiddleLeft,
        "BottomRight" => UiKit.BottomRight,
        _ => throw new ArgumentException(name),
    };

    private static bool Inside(in ScreenRect inner, in ScreenRect outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.X + inner.Width <= outer.X + outer.Width + Tolerance && inner.Y + inner.Height <= outer.Y + outer.Height + Tolerance;

    /// <summary>
    /// Each edge must be passed by more than the tolerance. With zero spacing one cell may end at
    /// 100 where the next begins: 100 &lt; 100 - 0.01 is false, so they do not overlap.
    /// </summary>
    private static bool Overlap(in ScreenRect a, in ScreenRect b) =>
        a.X < b.X + b.Width - Tolerance && b.X < a.X + a.Width - Tolerance && a.Y < b.Y + b.Height - Tolerance && b.Y < a.Y + a.Height - Tolerance;
}
