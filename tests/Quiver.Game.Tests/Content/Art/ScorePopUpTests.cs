/*
 * Checks the score pop-ups, indexed 0 to 6 from the "5" ring up to the "10" and then the miss, for
 * their text, names, colours, edging and the burst behind the best score. The pictures come from
 * the shared PaintedArt. The colour and edging tests find their starting pixel through
 * FirstLitCellOnMiddleRow, which asks the font and the lettering layout where the first character
 * is filled, so they follow a change of size or position.
 */
using System.Numerics;
using Quiver.Game.Art.Lettering;
using Quiver.Game.Art.Pictures;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content.Art;

[Collection(SharedGameArt.Name)]
public class ScorePopUpTests
{
    private readonly PaintedArt _art;

    public ScorePopUpTests(PaintedArt art) => _art = art;

    [Fact]
    public void TheSevenPopUpsAreAllDifferent()
    {
        var popUps = _art.Pictures.ScorePopUps();

        Assert.Equal(7, popUps.Length);
        // Compares each pair once, 21 in all. More than 5% of the pixels must differ noticeably in
        // some channel.
        for (int a = 0; a < popUps.Length; a++)
            for (int b = a + 1; b < popUps.Length; b++)
                Assert.True(PictureSamples.DifferingShare(popUps[a], popUps[b]) > 0.05, $"Pop-ups {a} and {b} look alike.");
    }

    [Theory]
    [InlineData(0, "5")]
    [InlineData(1, "6")]
    [InlineData(4, "9")]
    [InlineData(5, "10")]
    [InlineData(6, "MISS")]
    public void EachPopUpShowsItsHitKind(int index, string text)
    {
        Assert.Equal(text, ScorePopUpPainter.TextFor(index));
        Assert.Equal("ScorePopUp" + text, _art.Pictures.ScorePopUp(index).Name);
    }

    // The colours of the target's rings (White, Black, Cyan, Red, Yellow, Green) and the grey of a miss.
    [Theory]
    [InlineData(0, 0.95f, 0.95f, 0.93f)]
    [InlineData(1, 0.07f, 0.07f, 0.08f)]
    [InlineData(2, 0.08f, 0.62f, 0.90f)]
    [InlineData(3, 0.88f, 0.13f, 0.11f)]
    [InlineData(4, 0.98f, 0.84f, 0.10f)]
    [InlineData(5, 0.10f, 0.72f, 0.22f)]
    [InlineData(6, 0.65f, 0.65f, 0.70f)]
    public void ThePopUpsLetteringIsInItsRingsColour(int index, float r, float g, float b)
    {
        var picture = _art.Pictures.ScorePopUp(index);
        var fill = At(picture, FirstLitCellOnMiddleRow(index));

        Assert.Equal(1f, fill.a, 0.01f);
        // The 0.15 either way leaves room for shading within the fill while still keeping the ring
        // colours apart.
        Assert.InRange(fill.r, r - 0.15f, r + 0.15f);
        Assert.InRange(fill.g, g - 0.15f, g + 0.15f);
        Assert.InRange(fill.b, b - 0.15f, b + 0.15f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ThePopUpsLetteringIsEdgedBothLightAndDarkSoItReadsOnAnyBackground(int index)
    {
        var picture = _art.Pictures.ScorePopUp(index);
        var start = FirstLitCellOnMiddleRow(index);
        float cell = ScorePopUpPainter.Lettering(index).Cell;
        bool light = false, dark = false;
        // Walks left from inside the fill, across the edging, for at most 1.6 cells or to the
        // picture's border. The fill counts too: white lettering is light itself, so its edge must
        // supply the dark, and black lettering the reverse.
        for (float x = start.X; x > start.X - 1.6f * cell && x >= 0f; x--)
        {
            var c = picture.GetPixel((int)x, (int)start.Y);
            // Skips translucent pixels, whose stored colour is not what the player would see over
            // a background.
            if (c.a < 0.95f) continue;
            light |= PictureSamples.Luminance(c) > 0.6f;
            dark |= PictureSamples.Luminance(c) < 0.2f;
        }

        Assert.True(light, "Nothing light at the lettering's edge for a dark background.");
        Assert.True(dark, "Nothing dark at the lettering's edge for a light background.");
    }

    [Fact]
    public void TheBestScoreHasAGoldenBurstBehindIt()
    {
        var pictures = _art.Pictures;
        var best = pictures.ScorePopUp(ScorePopUpPainter.BestIndex);
        var nine = pictures.ScorePopUp(4);

        // Above the lettering, in the gap between the 1 and the 0, where the upward ray runs.
        var glow = best.GetPixel(best.Width / 2, 6);
        Assert.True(glow.a > 0.3f && glow.r > 0.9f && glow.g > 0.6f && glow.b < 0.6f, $"No gold above the 10: {glow}");
        // The burst must add solid area, not just a tint: if the 9 covers 20% of its picture, the
        // 10 has to cover more than 28%.
        Assert.True(PictureSamples.OpaqueShare(best) > PictureSamples.OpaqueShare(nine) * 1.4);
    }

    // The middle of the first lit cell on the first character's middle row: well inside the lettering's fill.
    private static Vector2 FirstLitCellOnMiddleRow(int index)
    {
        var text = ScorePopUpPainter.Lettering(index);
        var glyph = DotFont.Glyph(text.Text[0]);
        // Scanning from the left finds the leftmost lit cell of the row, so the edging test's walk
        // to the left leaves the lettering without crossing another lit cell.
        for (int c = 0; c < 5; c++)
            if (glyph.IsLit(c, 3)) return text.CellCentre(0, c, 3);
        throw new InvalidOperationException("The first character has no lit cell on its middle row.");
    }

    private static Color At(Picture picture, Vector2 p) => picture.GetPixel((int)p.X, (int)p.Y);
}
