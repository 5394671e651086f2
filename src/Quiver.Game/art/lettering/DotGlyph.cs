namespace Quiver.Game.Art.Lettering;

/// <summary>One character of the dot font: which of its 5 × 7 cells are lit, one bit per cell, row by row from the top.</summary>
public readonly struct DotGlyph
{
    private readonly byte[] _rows;

    internal DotGlyph(char character, byte[] rows)
    {
        Character = character;
        _rows = rows;
    }

    public char Character { get; }

    /// <summary>Whether the cell at <paramref name="column"/> (0 left) and <paramref name="row"/> (0 top) is lit; cells off the grid are not.</summary>
    public bool IsLit(int column, int row)
    {
        if ((uint)column >= DotFont.Columns || (uint)row >= DotFont.Rows) return false;
        return (_rows[row] & (1 << (DotFont.Columns - 1 - column))) != 0;
    }

    /// <summary>The same cells lit in both.</summary>
    public bool SameCellsAs(DotGlyph other)
    {
        for (int r = 0; r < DotFont.Rows; r++)
            if (_rows[r] != other._rows[r]) return false;
        return true;
    }
}
