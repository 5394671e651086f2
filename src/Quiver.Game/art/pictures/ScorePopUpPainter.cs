using System.Globalization;
using System.Numerics;
using Quiver.Game.Art.Lettering;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// The score pop-ups, one per hit kind: index 0 to 5 are the rings from White ("5") to Green
/// ("10", with a golden burst behind it), index 6 is "MISS". Each is the number in its ring's
/// colour, banded and rimmed so that it reads over sky, grass or target alike.
/// </summary>
public static class ScorePopUpPainter
{
    public const int Width = 256;
    public const int Height = 128;
    public const int Count = 7;
    public const int MissIndex = 6;
    public const int BestIndex = 5;

    // Band and rim widths as shares of a font cell, so every pop-up is dressed alike whatever its size.
    private const float BandCells = 0.42f;
    private const float RimCells = 0.26f;

    public static string TextFor(int index)
    {
        CheckIndex(index);
        return index == MissIndex ? "MISS" : (index + 5).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Where the pop-up's lettering lies in its picture.</summary>
    public static TextShape Lettering(int index)
    {
        float margin = BandCells + RimCells + 0.15f;
        return TextShape.Centred(TextFor(index), new Vector2(Width * 0.5f, Height * 0.5f - 3f), Width - 12f, Height - 14f, margin);
    }

    /// <summary>The colour the middle of the lettering is filled with: the colour of the ring it stands for.</summary>
    public static Color FillColorFor(int index) => Look(index, 1f).FillMiddle;

    public static Picture Paint(int index)
    {
        var text = Lettering(index);
        var canvas = new PaintBuffer(Width, Height);
        if (index == BestIndex) PaintBurst(canvas);
        Sticker.Paint(canvas, text, Look(index, text.Cell));
        if (index == BestIndex) PaintSparkles(canvas);
        return canvas.ToPicture("ScorePopUp" + TextFor(index));
    }

    private static StickerLook Look(int index, float cell)
    {
        float band = BandCells * cell, rim = RimCells * cell, drop = 0.3f * cell, soft = 0.5f * cell;
        var ink = new Color(0.04f, 0.05f, 0.08f);
        return index switch
        {
            0 => new StickerLook(Color.White, new Color(0.95f, 0.95f, 0.96f), new Color(0.74f, 0.77f, 0.84f),
                new Color(0.16f, 0.2f, 0.3f), band, ink, rim, drop, soft),
            1 => new StickerLook(new Color(0.46f, 0.46f, 0.5f), new Color(0.16f, 0.16f, 0.18f), new Color(0.03f, 0.03f, 0.04f),
                Color.White, band, ink, rim, drop, soft),
            2 => Ringed(new Color(0.1f, 0.68f, 0.98f), band, rim, drop, soft),
            3 => Ringed(new Color(0.94f, 0.17f, 0.13f), band, rim, drop, soft),
            4 => Ringed(new Color(1f, 0.84f, 0.08f), band, rim, drop, soft),
            5 => Ringed(new Color(0.16f, 0.8f, 0.28f), band, rim, drop, soft),
            MissIndex => new StickerLook(new Color(0.86f, 0.87f, 0.9f), new Color(0.64f, 0.66f, 0.71f), new Color(0.42f, 0.44f, 0.5f),
                new Color(0.14f, 0.15f, 0.19f), band, ink, rim, drop, soft),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Pop-ups run from 0 to 6."),
        };
    }

    // A coloured ring's number: white band, rim in a deep shade of the same colour.
    private static StickerLook Ringed(Color ring, float band, float rim, float drop, float soft) =>
        StickerLook.Shaded(ring, Color.White, band, (ring * 0.2f) with { a = 1f }, rim, drop, soft);

    // Golden rays fanning out behind the best score, with a warm glow at their heart.
    private static void PaintBurst(PaintBuffer canvas)
    {
        var centre = new Vector2(Width * 0.5f, Height * 0.5f - 3f);
        const int rays = 14;
        var points = new Vector2[rays * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.PI / rays - MathF.PI * 0.5f;
            var radius = i % 2 == 0 ? new Vector2(Width * 0.49f, Height * 0.49f) : new Vector2(Width * 0.16f, Height * 0.16f);
            points[i] = centre + new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y);
        }
        var burst = new PolygonShape(points);
        canvas.Fill(new EllipseShape(centre, Width * 0.36f, Height * 0.4f),
            new RadialGradient(centre, Width * 0.36f, new Color(1f, 0.95f, 0.55f, 0.85f), new Color(1f, 0.75f, 0.1f, 0f)), 6f);
        canvas.Fill(new GrownShape<PolygonShape>(burst, 1.5f),
            new RadialGradient(centre, Width * 0.5f, new Color(0.95f, 0.5f, 0.02f, 0.9f), new Color(0.95f, 0.5f, 0.02f, 0.15f)));
        canvas.Fill(burst, new RadialGradient(centre, Width * 0.5f, new Color(1f, 0.97f, 0.66f, 1f), new Color(1f, 0.7f, 0.1f, 0.25f)), 1.5f);
    }

    // Little four-pointed glints round the best score.
    private static void PaintSparkles(PaintBuffer canvas)
    {
        PaintSparkle(canvas, new Vector2(32f, 26f), 13f);
        PaintSparkle(canvas, new Vector2(226f, 98f), 11f);
        PaintSparkle(canvas, new Vector2(214f, 20f), 8f);
    }

    private static void PaintSparkle(PaintBuffer canvas, Vector2 at, float size)
    {
        var glint = PolygonShape.Star(at, size, size * 0.22f, 4);
        canvas.Fill(new GrownShape<PolygonShape>(glint, 1.5f), new SolidPaint(new Color(0.55f, 0.32f, 0.02f, 0.8f)));
        canvas.Fill(glint, new SolidPaint(new Color(1f, 1f, 0.85f)));
    }

    private static void CheckIndex(int index)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "Pop-ups run from 0 to 6.");
    }
}
