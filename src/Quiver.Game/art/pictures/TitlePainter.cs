using System.Numerics;
using Quiver.Game.Art.Lettering;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// The game's title art: a round badge with a drawn bow and a nocked arrow aiming up and to the
/// right, and "QUIVER" beside it in bold gold lettering.
/// </summary>
public static class TitlePainter
{
    public const int Width = 1024;
    public const int Height = 288;
    public const string Caption = "QUIVER";

    /// <summary>The middle of the badge.</summary>
    public static readonly Vector2 BadgeCentre = new(150f, 144f);

    public const float BadgeRadius = 118f;

    /// <summary>How far the bow and arrow are turned from pointing straight right, in degrees (negative turns up).</summary>
    private const float Tilt = -32f;

    private static readonly Color Ink = new(0.16f, 0.08f, 0.03f);

    public static TextShape Lettering() => TextShape.Centred(Caption, new Vector2(640f, 146f), 690f, 200f, 0.35f);

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Width, Height);
        PaintEmblem(canvas, BadgeCentre);
        var text = Lettering();
        var look = new StickerLook(new Color(1f, 0.95f, 0.62f), new Color(1f, 0.78f, 0.22f), new Color(0.86f, 0.48f, 0.06f),
            new Color(0.36f, 0.17f, 0.05f), 0.35f * text.Cell, Ink, 0.2f * text.Cell, 0.35f * text.Cell, 0.3f * text.Cell);
        Sticker.Paint(canvas, text, look);
        return canvas.ToPicture("Title");
    }

    /// <summary>The round badge with its bow and arrow, <see cref="BadgeRadius"/> across from its middle at <paramref name="centre"/>.</summary>
    public static void PaintEmblem(PaintBuffer canvas, Vector2 centre)
    {
        PaintBadge(canvas, centre);
        PaintBowAndArrow(canvas, centre);
    }

    private static void PaintBadge(PaintBuffer canvas, Vector2 centre)
    {
        var badge = new CircleShape(centre, BadgeRadius);
        canvas.Fill(new MovedShape<CircleShape>(badge, new Vector2(0f, 7f)), new SolidPaint(Color.Black.WithAlpha(0.5f)), 12f);
        canvas.Fill(badge, new SolidPaint(Ink));
        canvas.Fill(new CircleShape(centre, BadgeRadius - 5f), new SolidPaint(new Color(1f, 0.78f, 0.25f)));
        canvas.Fill(new CircleShape(centre, BadgeRadius - 12f),
            new RadialGradient(centre + new Vector2(-35f, -45f), 190f, new Color(0.24f, 0.55f, 0.4f), new Color(0.05f, 0.2f, 0.14f)));
        // A faint target in the badge's face, behind the bow.
        for (int ring = 0; ring < 3; ring++)
            canvas.Fill(new OutlineShape<CircleShape>(new CircleShape(centre, 30f + ring * 26f), 2f), new SolidPaint(Color.White.WithAlpha(0.12f)));
    }

    private static void PaintBowAndArrow(PaintBuffer canvas, Vector2 centre)
    {
        // Laid out pointing right, then turned by the tilt about the badge's middle.
        var bowCentre = Turn(centre, -70f);
        const float bowRadius = 98f;
        var bow = new ArcShape(bowCentre, bowRadius, -56f + Tilt, 112f, 7f);
        var upperTip = bow.PointAt(-56f + Tilt);
        var lowerTip = bow.PointAt(56f + Tilt);
        var nock = Turn(centre, -50f);
        var tail = Turn(centre, -62f);
        var head = Turn(centre, 112f);
        var along = Vector2.Normalize(head - tail);
        var across = new Vector2(-along.Y, along.X);

        // The string, pulled back to the nock.
        var ink = new SolidPaint(Ink);
        var cord = new SolidPaint(new Color(0.95f, 0.93f, 0.85f));
        canvas.Fill(new CapsuleShape(upperTip, nock, 3.2f), ink);
        canvas.Fill(new CapsuleShape(lowerTip, nock, 3.2f), ink);
        canvas.Fill(new CapsuleShape(upperTip, nock, 1.6f), cord);
        canvas.Fill(new CapsuleShape(lowerTip, nock, 1.6f), cord);

        // The bow's limbs: dark edge, wood, a lighter line along the back; a leather grip in the middle.
        canvas.Fill(new GrownShape<ArcShape>(bow, 3f), ink);
        canvas.Fill(bow, new RadialGradient(bowCentre, bowRadius + 10f, new Color(0.55f, 0.3f, 0.12f), new Color(0.85f, 0.55f, 0.25f)));
        canvas.Fill(bow with { HalfWidth = 1.8f, Radius = bowRadius + 2.5f }, new SolidPaint(new Color(1f, 0.82f, 0.5f, 0.8f)));
        var grip = bow.PointAt(Tilt);
        var gripAlong = new Vector2(-MathF.Sin(Tilt * MathF.PI / 180f), MathF.Cos(Tilt * MathF.PI / 180f));
        canvas.Fill(new CapsuleShape(grip - gripAlong * 16f, grip + gripAlong * 16f, 10f), ink);
        canvas.Fill(new CapsuleShape(grip - gripAlong * 15f, grip + gripAlong * 15f, 8f), new SolidPaint(new Color(0.42f, 0.2f, 0.08f)));

        // The arrow: shaft, fletching at the tail and a steel head.
        var shaft = new CapsuleShape(tail, head - along * 18f, 3.2f);
        canvas.Fill(new GrownShape<CapsuleShape>(shaft, 2f), ink);
        canvas.Fill(shaft, new SolidPaint(new Color(0.96f, 0.84f, 0.58f)));
        var vanes = new PolygonShape(new[]
        {
            tail + along * 4f, tail + along * 30f + across * 2f, tail + along * 38f + across * 13f, tail + along * 14f + across * 13f,
        });
        var vanes2 = new PolygonShape(new[]
        {
            tail + along * 4f, tail + along * 30f - across * 2f, tail + along * 38f - across * 13f, tail + along * 14f - across * 13f,
        });
        var feather = new Color(0.93f, 0.26f, 0.2f);
        canvas.Fill(new GrownShape<PolygonShape>(vanes, 2.5f), ink);
        canvas.Fill(new GrownShape<PolygonShape>(vanes2, 2.5f), ink);
        canvas.Fill(vanes, new SolidPaint(feather));
        canvas.Fill(vanes2, new SolidPaint(feather * 0.8f));
        var point = new PolygonShape(new[] { head, head - along * 26f + across * 11f, head - along * 20f, head - along * 26f - across * 11f });
        canvas.Fill(new GrownShape<PolygonShape>(point, 2.5f), ink);
        canvas.Fill(point, new RadialGradient(head - along * 18f + across * 4f, 26f, new Color(0.95f, 0.97f, 1f), new Color(0.5f, 0.56f, 0.64f)));
    }

    // The point `along` pixels right of the badge's middle, turned by the tilt about it.
    private static Vector2 Turn(Vector2 centre, float along)
    {
        float a = Tilt * MathF.PI / 180f;
        return centre + new Vector2(along * MathF.Cos(a), along * MathF.Sin(a));
    }
}
