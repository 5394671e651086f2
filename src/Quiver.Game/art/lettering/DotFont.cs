namespace Quiver.Game.Art.Lettering;

/// <summary>
/// The game's own tiny lettering for pictures: digits, capital letters and a space on a grid of
/// 5 × 7 dots. Pictures are painted before any window exists, so they cannot use the desktop's
/// font; <see cref="TextShape"/> turns these dots into smooth, bold strokes at any size.
/// </summary>
public static class DotFont
{
    public const int Columns = 5;
    public const int Rows = 7;

    // Each character as seven rows of five cells, '#' lit.
    private static readonly (char Character, string Cells)[] Drawings =
    {
        (' ', ".....|.....|.....|.....|.....|.....|....."),
        ('0', ".###.|#...#|#...#|#...#|#...#|#...#|.###."),
        ('1', "..#..|.##..|..#..|..#..|..#..|..#..|.###."),
        ('2', ".###.|#...#|....#|...#.|..#..|.#...|#####"),
        ('3', "#####|...#.|..#..|...#.|....#|#...#|.###."),
        ('4', "...#.|..##.|.#.#.|#..#.|#####|...#.|...#."),
        ('5', "#####|#....|####.|....#|....#|#...#|.###."),
        ('6', "..##.|.#...|#....|####.|#...#|#...#|.###."),
        ('7', "#####|....#|...#.|..#..|.#...|.#...|.#..."),
        ('8', ".###.|#...#|#...#|.###.|#...#|#...#|.###."),
        ('9', ".###.|#...#|#...#|.####|....#|...#.|.##.."),
        ('A', ".###.|#...#|#...#|#####|#...#|#...#|#...#"),
        ('B', "####.|#...#|#...#|####.|#...#|#...#|####."),
        ('C', ".###.|#...#|#....|#....|#....|#...#|.###."),
        ('D', "###..|#..#.|#...#|#...#|#...#|#..#.|###.."),
        ('E', "#####|#....|#....|####.|#....|#....|#####"),
        ('F', "#####|#....|#....|####.|#....|#....|#...."),
        ('G', ".###.|#...#|#....|#.###|#...#|#...#|.####"),
        ('H', "#...#|#...#|#...#|#####|#...#|#...#|#...#"),
        ('I', ".###.|..#..|..#..|..#..|..#..|..#..|.###."),
        ('J', "..###|...#.|...#.|...#.|...#.|#..#.|.##.."),
        ('K', "#...#|#..#.|#.#..|##...|#.#..|#..#.|#...#"),
        ('L', "#....|#....|#....|#....|#....|#....|#####"),
        ('M', "#...#|##.##|#.#.#|#.#.#|#...#|#...#|#...#"),
        ('N', "#...#|#...#|##..#|#.#.#|#..##|#...#|#...#"),
        ('O', ".###.|#...#|#...#|#...#|#...#|#...#|.###."),
        ('P', "####.|#...#|#...#|####.|#....|#....|#...."),
        ('Q', ".###.|#...#|#...#|#...#|#.#.#|#..#.|.##.#"),
        ('R', "####.|#...#|#...#|####.|#.#..|#..#.|#...#"),
        ('S', ".####|#....|#....|.###.|....#|....#|####."),
        ('T', "#####|..#..|..#..|..#..|..#..|..#..|..#.."),
        ('U', "#...#|#...#|#...#|#...#|#...#|#...#|.###."),
        ('V', "#...#|#...#|#...#|#...#|#...#|.#.#.|..#.."),
        ('W', "#...#|#...#|#...#|#.#.#|#.#.#|#.#.#|.#.#."),
        ('X', "#...#|#...#|.#.#.|..#..|.#.#.|#...#|#...#"),
        ('Y', "#...#|#...#|.#.#.|..#..|..#..|..#..|..#.."),
        ('Z', "#####|....#|...#.|..#..|.#...|#....|#####"),
    };

    // Read once from the drawings above; never changed afterwards.
    private static readonly Dictionary<char, DotGlyph> Glyphs = ReadDrawings();

    public static bool Has(char character) => Glyphs.ContainsKey(character);

    /// <summary>The glyph of <paramref name="character"/>; the font has no lower case, so ask for capitals.</summary>
    public static DotGlyph Glyph(char character) =>
        Glyphs.TryGetValue(character, out var glyph)
            ? glyph
            : throw new ArgumentException($"The dot font has no '{character}'.", nameof(character));

    /// <summary>The width of <paramref name="text"/> in cells, with <paramref name="gap"/> cells between characters.</summary>
    public static float WidthInCells(string text, float gap) =>
        text.Length == 0 ? 0f : text.Length * Columns + (text.Length - 1) * gap;

    private static Dictionary<char, DotGlyph> ReadDrawings()
    {
        var glyphs = new Dictionary<char, DotGlyph>(Drawings.Length);
        foreach (var (character, cells) in Drawings)
        {
            var rows = cells.Split('|');
            if (rows.Length != Rows) throw new InvalidOperationException($"Glyph '{character}' has {rows.Length} rows.");
            var bits = new byte[Rows];
            for (int r = 0; r < Rows; r++)
            {
                if (rows[r].Length != Columns) throw new InvalidOperationException($"Glyph '{character}' row {r} has {rows[r].Length} cells.");
                for (int c = 0; c < Columns; c++)
                    if (rows[r][c] == '#') bits[r] |= (byte)(1 << (Columns - 1 - c));
            }
            glyphs.Add(character, new DotGlyph(character, bits));
        }
        return glyphs;
    }
}
