/*
 * Paints one shape as a stack of layers that share a single baked distance grid. Paint sizes and
 * bakes the grid, then PaintLayers fills shadow, rim, band, gradient and gloss in that order. Rim
 * and band are whole grown shapes, not rings, so each must go down before the smaller one that
 * covers its middle.
 */
using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Art.Painting;

/// <summary>Paints a shape dressed as a <see cref="StickerLook"/>, back to front.</summary>
public static class Sticker
{
    public static void Paint<T>(PaintBuffer canvas, in T shape, in StickerLook look) where T : struct, IDistanceField
    {
        // The grid should reach the furthest layer, since distances beyond it are only estimated;
        // the drop counts by size, whether up or down.
        float reach = look.BandWidth + look.RimWidth + MathF.Abs(look.ShadowDrop) + look.ShadowSoftness + 2f;
        var grid = DistanceGrid.Bake(shape, shape.Bounds.Grow(reach), canvas.Width, canvas.Height);
        PaintLayers(canvas, grid, look);
    }

    private static void PaintLayers(PaintBuffer canvas, in DistanceGrid shape, in StickerLook look)
    {
        // The rim lies outside the band: a band of 6 and a rim of 2 grow the rim's shape by 8, of
        // which 2 stay visible.
        float outer = look.BandWidth + look.RimWidth;
        if (look.ShadowOpacity > 0f)
        {
            var shadow = new MovedShape<GrownShape<DistanceGrid>>(new GrownShape<DistanceGrid>(shape, outer), new Vector2(0f, look.ShadowDrop));
            canvas.Fill(shadow, new SolidPaint(Color.Black.WithAlpha(look.ShadowOpacity)), MathF.Max(1f, look.ShadowSoftness));
        }
        if (look.RimWidth > 0f) canvas.Fill(new GrownShape<DistanceGrid>(shape, outer), new SolidPaint(look.Rim));
        if (look.BandWidth > 0f) canvas.Fill(new GrownShape<DistanceGrid>(shape, look.BandWidth), new SolidPaint(look.Band));
        var bounds = shape.Bounds;
        canvas.Fill(shape, new VerticalGradient(bounds.MinY, bounds.MaxY, look.FillTop, look.FillMiddle, look.FillBottom));
        if (look.GlossOpacity > 0f) PaintGloss(canvas, shape, bounds, look.GlossOpacity);
    }

    // The upper edge of every stroke catches the light: the shape less itself moved down a little.
    private static void PaintGloss(PaintBuffer canvas, in DistanceGrid shape, ShapeBounds bounds, float opacity)
    {
        // A shape 100 pixels high gets a drop of 6 and an inset of 2.1, which keeps the gloss off
        // the edge.
        float drop = MathF.Max(2f, (bounds.MaxY - bounds.MinY) * 0.06f);
        var inset = new GrownShape<DistanceGrid>(shape, -drop * 0.35f);
        var gloss = new CutShape<GrownShape<DistanceGrid>, MovedShape<DistanceGrid>>(inset, new MovedShape<DistanceGrid>(shape, new Vector2(0f, drop)));
        canvas.Fill(gloss, new SolidPaint(Color.White.WithAlpha(opacity)));
    }
}
