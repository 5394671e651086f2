using Quiver.Platform;

namespace Quiver.Game.Art.Painting;

/// <summary>
/// How a bold, outlined shape is dressed so that it reads over any background: a fill running
/// from light at the top to dark at the bottom, a band of contrasting colour round it, a thin dark
/// rim round that, a soft drop shadow under everything and a gloss along the top edges.
/// Widths are in pixels; a band of 0 leaves only the rim.
/// </summary>
public readonly record struct StickerLook(
    Color FillTop,
    Color FillMiddle,
    Color FillBottom,
    Color Band,
    float BandWidth,
    Color Rim,
    float RimWidth,
    float ShadowDrop,
    float ShadowSoftness,
    float ShadowOpacity = 0.5f,
    float GlossOpacity = 0.3f)
{
    /// <summary>A fill of one base colour: lighter towards the top, darker towards the bottom.</summary>
    public static StickerLook Shaded(Color baseColor, Color band, float bandWidth, Color rim, float rimWidth, float shadowDrop, float shadowSoftness) =>
        new(Color.Lerp(baseColor, Color.White, 0.45f), baseColor, baseColor * 0.68f, band, bandWidth, rim, rimWidth, shadowDrop, shadowSoftness);
}
