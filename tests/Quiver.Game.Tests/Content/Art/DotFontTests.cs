/*
 * Checks the dot-matrix font from its cells up to painted text. The first tests read glyphs
 * straight from DotFont; the later ones lay text out with TextShape, paint it white on a
 * PaintBuffer and read pixels back at the positions CellCentre gives. The drawing tests take
 * DotFont's lit cells as the truth, so a wrong glyph shows up in the cell tests and not there.
 */
using System.Numerics;
using Quiver.Game.Art.Lettering;
using Quiver.Game.Art.Painting;
using Quiver.Platform;

namespace Quiver.Game.Tests.Content.Art;

public class DotFontTests
{
    [Fact]
    public void TheFontHasEveryDigitAndCapitalLetter()
    {
        for (char c = '0'; c <= '9'; c++) Assert.True(DotFont.Has(c), $"No '{c}'.");
        for (char c = 'A'; c <= 'Z'; c++) Assert.True(DotFont.Has(c), $"No '{c}'.");
        Assert.True(DotFont.Has(' '));
        // Lower case has no glyphs: Has answers false, while Glyph throws, so callers must ask
        // first or pass capitals.
        Assert.False(DotFont.Has('a'));
        Assert.Throws<ArgumentException>(() => DotFont.Glyph('a'));
    }

    /// <summary>
    /// Each string is the glyph's rows from top to bottom, parted by bars, with # for a lit cell.
    /// For '1' the first row "..#.." lights column 2 alone.
    /// </summary>
    [Theory]
    [InlineData('1', "..#..|.##..|..#..|..#..|..#..|..#..|.###.")]
    [InlineData('7', "#####|....#|...#.|..#..|.#...|.#...|.#...")]
    [InlineData('0', ".###.|#...#|#...#|#...#|#...#|#...#|.###.")]
    [InlineData('S', ".####|#....|#....|.###.|....#|....#|####.")]
    public void AGlyphLightsTheCellsItIsDrawnWith(char character, string cells)
    {
        var glyph = DotFont.Glyph(character);
        var rows = cells.Split('|');
        for (int r = 0; r < DotFont.Rows; r++)
            for (int c = 0; c < DotFont.Columns; c++)
                Assert.True(glyph.IsLit(c, r) == (rows[r][c] == '#'), $"'{character}' cell {c},{r}.");
        // Cells outside the grid count as unlit and do not throw, here one column to the left and
        // one row below the last.
        Assert.False(glyph.IsLit(-1, 0));
        Assert.False(glyph.IsLit(0, DotFont.Rows));
    }

    [Theory]
    [InlineData("0123456789")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ")]
    public void NoTwoDigitsOrTwoLettersLookTheSame(string characters)
    {
        // Starting b after a takes each pair once and never a character with itself: 45 pairs for
        // the digits, 325 for the letters. Digits are not compared with letters.
        for (int a = 0; a < characters.Length; a++)
            for (int b = a + 1; b < characters.Length; b++)
                Assert.False(DotFont.Glyph(characters[a]).SameCellsAs(DotFont.Glyph(characters[b])), $"'{characters[a]}' and '{characters[b]}' match.");
    }

    [Theory]
    [InlineData("17")]
    [InlineData("80")]
    [InlineData("MW")]
    [InlineData("SZ")]
    [InlineData("XK")]
    public void DrawnTextCoversItsLitCellsAndLeavesTheOthersClear(string text)
    {
        var shape = new TextShape(text, new Vector2(6f, 6f), 12f);
        var canvas = new PaintBuffer(160, 100);
        canvas.Fill(shape, new SolidPaint(Color.White));

        for (int g = 0; g < text.Length; g++)
        {
            var glyph = DotFont.Glyph(text[g]);
            for (int r = 0; r < DotFont.Rows; r++)
                for (int c = 0; c < DotFont.Columns; c++)
                {
                    var centre = shape.CellCentre(g, c, r);
                    // Only the pixel holding the cell's centre is read, so softened edges between
                    // lit and unlit cells do not matter.
                    float alpha = canvas.GetPixel((int)centre.X, (int)centre.Y).a;
                    if (glyph.IsLit(c, r)) Assert.True(alpha > 0.99f, $"'{text[g]}' cell {c},{r} is not drawn.");
                    else Assert.True(alpha < 0.01f, $"'{text[g]}' cell {c},{r} is drawn.");
                }
        }
    }

    [Fact]
    public void NeighbouringLitCellsJoinWithoutASeam()
    {
        // The top bar of a 7 and the stem of a 1: every pixel along them is fully covered.
        var shape = new TextShape("71", new Vector2(4f, 4f), 10f);
        var canvas = new PaintBuffer(130, 80);
        canvas.Fill(shape, new SolidPaint(Color.White));

        // The 7's top row is lit in all five columns, so walking from the first centre to the last
        // crosses four joins between cells.
        var barStart = shape.CellCentre(0, 0, 0);
        var barEnd = shape.CellCentre(0, 4, 0);
        for (int x = (int)barStart.X; x <= (int)barEnd.X; x++) Assert.Equal(1f, canvas.GetPixel(x, (int)barStart.Y).a, 0.001f);
        // Column 2 of the 1 is lit in all seven rows, so this walk crosses six joins; a gap at any
        // of them would drop the alpha below one.
        var stemTop = shape.CellCentre(1, 2, 0);
        var stemBottom = shape.CellCentre(1, 2, 6);
        for (int y = (int)stemTop.Y; y <= (int)stemBottom.Y; y++) Assert.Equal(1f, canvas.GetPixel((int)stemTop.X, y).a, 0.001f);
    }

    [Fact]
    public void CentredTextFitsItsBoxAndSitsInItsMiddle()
    {
        var shape = TextShape.Centred("MISS", new Vector2(128f, 64f), 200f, 100f);
        var b = shape.Bounds;

        // The text has to fill nearly the whole 200 of width it was offered, and the small excess
        // over 200 is tolerated. The height is not checked, only the vertical centre.
        Assert.InRange(b.MaxX - b.MinX, 190f, 202f);
        Assert.Equal(128f, (b.MinX + b.MaxX) * 0.5f, 0.01f);
        Assert.Equal(64f, (b.MinY + b.MaxY) * 0.5f, 0.01f);
    }
}
