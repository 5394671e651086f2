using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Ui;

/// <summary>
/// Equal cells in rows and columns inside an area of a parent. The area is placed as any element
/// is (a point of the parent, the position of that point of the area, a size, in reference
/// pixels); the cells fill it from its top-left corner, left to right and then row by row, with a
/// gap between neighbours and none at the edges. Each cell is placed with the area's anchor, so
/// the cells move with the area whatever the window's shape.
/// </summary>
public readonly struct GridLayout
{
    private GridLayout(Vector2 anchor, Vector2 position, Vector2 areaSize, int columns, int rows, Vector2 spacing, Vector2 cellSize)
    {
        Anchor = anchor;
        Position = position;
        AreaSize = areaSize;
        Columns = columns;
        Rows = rows;
        Spacing = spacing;
        CellSize = cellSize;
    }

    public Vector2 Anchor { get; }
    public Vector2 Position { get; }
    public Vector2 AreaSize { get; }
    public int Columns { get; }
    public int Rows { get; }
    public Vector2 Spacing { get; }
    public Vector2 CellSize { get; }

    /// <summary>How many cells the area holds.</summary>
    public int Capacity => Columns * Rows;

    /// <summary><paramref name="columns"/> by <paramref name="rows"/> cells that share out the area, less the gaps between them.</summary>
    public static GridLayout InArea(Vector2 anchor, Vector2 position, Vector2 areaSize, int columns, int rows, Vector2 spacing)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        if (spacing.X < 0f || spacing.Y < 0f) throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "The gaps between cells cannot be negative.");
        var cell = new Vector2(
            (areaSize.X - (columns - 1) * spacing.X) / columns,
            (areaSize.Y - (rows - 1) * spacing.Y) / rows);
        if (cell.X <= 0f || cell.Y <= 0f)
            throw new ArgumentException($"An area of {areaSize.X} x {areaSize.Y} leaves no room for {columns} x {rows} cells {spacing.X} x {spacing.Y} apart.", nameof(areaSize));
        return new GridLayout(anchor, position, areaSize, columns, rows, spacing, cell);
    }

    /// <summary><paramref name="columns"/> by <paramref name="rows"/> cells of <paramref name="cellSize"/>, in an area just large enough for them.</summary>
    public static GridLayout OfCells(Vector2 anchor, Vector2 position, Vector2 cellSize, int columns, int rows, Vector2 spacing)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        var area = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        return InArea(anchor, position, area, columns, rows, spacing);
    }

    /// <summary>One row of <paramref name="count"/> cells.</summary>
    public static GridLayout Row(Vector2 anchor, Vector2 position, Vector2 cellSize, int count, float gap) =>
        OfCells(anchor, position, cellSize, count, 1, new Vector2(gap, 0f));

    /// <summary>One column of <paramref name="count"/> cells.</summary>
    public static GridLayout Column(Vector2 anchor, Vector2 position, Vector2 cellSize, int count, float gap) =>
        OfCells(anchor, position, cellSize, 1, count, new Vector2(0f, gap));

    /// <summary>The position to give cell <paramref name="index"/> when it is placed with <see cref="Anchor"/> and <see cref="CellSize"/>.</summary>
    public Vector2 CellPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Capacity);
        int column = index % Columns;
        int row = index / Columns;
        var areaTopLeft = Position - AreaSize * Anchor;
        var cellTopLeft = areaTopLeft + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
        return cellTopLeft + CellSize * Anchor;
    }

    /// <summary>An empty element in cell <paramref name="index"/> of <paramref name="parent"/>.</summary>
    public GameObject Element(Transform parent, int index, string name) =>
        UiKit.Element(parent, name, Anchor, CellPosition(index), CellSize);

    /// <summary>A box of colour in cell <paramref name="index"/>.</summary>
    public Image Box(Transform parent, int index, string name, Color color) =>
        UiKit.Box(parent, name, Anchor, CellPosition(index), CellSize, color);

    /// <summary>A labelled button in cell <paramref name="index"/>, bound to <paramref name="onClick"/>.</summary>
    public Button Button(Transform parent, int index, string name, string caption, Action onClick, Color? color = null, int fontSize = 28) =>
        UiKit.Button(parent, name, caption, Anchor, CellPosition(index), CellSize, onClick, color, fontSize);
}
