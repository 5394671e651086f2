using System.Numerics;
using Quiver.Desktop.Diagnostics;
using Quiver.Platform.UI;
using Raylib_cs;

namespace Quiver.Desktop.UI;

/// <summary>
/// The screens' font: a system TrueType face loaded at a few sizes (each text is drawn from the
/// smallest size at least as large, scaled down smoothly), or Raylib's own font when no face was
/// found. It also measures text for the canvas's layout, with the same font and spacing.
/// </summary>
public sealed class TextFont : ITextMeasurer, IDisposable
{
    // The largest size keeps its atlas at 1024x1024 (from 88 up Raylib packs it into 2048x1024, 2 MiB
    // more); the screens' largest text, 52 units, is 78 px in a 1920x1080 window, still drawn smaller than its face.
    private static readonly int[] BaseSizes = { 24, 48, 80 };

    /// <summary>The marks beyond Latin-1 that the screens write: dashes, quotes, the bullet and ellipsis, the euro, arrows, stars, the tick and the cross.</summary>
    private static readonly int[] Symbols = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715 };

    private readonly Font[] _faces;
    private readonly bool _builtIn;
    private readonly Utf8Text _utf8 = new();

    private TextFont(Font[] faces, bool builtIn, string? path)
    {
        _faces = faces;
        _builtIn = builtIn;
        Path = path;
    }

    /// <summary>The file the face came from; null for Raylib's own font.</summary>
    public string? Path { get; }

    /// <summary>Loads <paramref name="path"/> at every base size; Raylib's own font when the path is null or will not load.</summary>
    public static TextFont Load(string? path)
    {
        if (path is not null)
        {
            var codepoints = Codepoints();
            var faces = new Font[BaseSizes.Length];
            bool ok = true;
            for (int i = 0; i < BaseSizes.Length && ok; i++)
            {
                faces[i] = Raylib.LoadFontEx(path, BaseSizes[i], codepoints, codepoints.Length);
                ok = Raylib.IsFontValid(faces[i]) && faces[i].Texture.Id != Raylib.GetFontDefault().Texture.Id;
                if (!ok) continue;
                Raylib.SetTextureFilter(faces[i].Texture, TextureFilter.Bilinear);
                DropGlyphImages(faces[i]);
            }
            if (ok) return new TextFont(faces, builtIn: false, path);
            foreach (var face in faces)
                if (face.Texture.Id != 0 && face.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(face);
        }
        return new TextFont(new[] { Raylib.GetFontDefault() }, builtIn: true, path: null);
    }

    /// <summary>
    /// Raylib keeps a copy of every glyph's picture beside the atlas, for drawing text into images on
    /// the CPU, which the game never does: text is drawn from the atlas on the GPU. Letting the copies
    /// go saves about 2.6 MB over the three sizes; Raylib skips a missing picture when it unloads the font.
    /// </summary>
    private static unsafe void DropGlyphImages(Font face)
    {
        for (int g = 0; g < face.GlyphCount; g++)
        {
            ref var glyph = ref face.Glyphs[g];
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    /// <summary>The atlases of the loaded face, one per base size; none for Raylib's own font, which Raylib keeps.</summary>
    public NativeHolding Atlases
    {
        get
        {
            var sum = default(NativeHolding);
            if (_builtIn) return sum;
            foreach (var face in _faces) sum += NativeHolding.OfTexture(face.Texture);
            return sum;
        }
    }

    public unsafe void Draw(string text, int start, int length, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        if (fontSize <= 0f || _utf8.Copy(text, start, length) == 0) return;
        fixed (byte* bytes = _utf8.Bytes)
            Raylib.DrawTextEx(Face(fontSize), (sbyte*)bytes, topLeft, fontSize, Spacing(fontSize), color);
    }

    public unsafe float Measure(string text, int start, int length, float fontSize)
    {
        if (fontSize <= 0f || _utf8.Copy(text, start, length) == 0) return 0f;
        fixed (byte* bytes = _utf8.Bytes)
            return Raylib.MeasureTextEx(Face(fontSize), (sbyte*)bytes, fontSize, Spacing(fontSize)).X;
    }

    private Font Face(float fontSize)
    {
        for (int i = 0; i < _faces.Length - 1; i++)
            if (_faces[i].BaseSize >= fontSize) return _faces[i];
        return _faces[^1];
    }

    // Raylib's own font is a small bitmap that wants a gap of a tenth of the size between letters.
    private float Spacing(float fontSize) => _builtIn ? fontSize / 10f : 0f;

    /// <summary>Latin-1 and the few typographic signs the screens use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_builtIn) return;
        foreach (var face in _faces) Raylib.UnloadFont(face);
    }
}
