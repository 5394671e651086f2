using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;

namespace Quiver.Game.Art.Pictures;

/// <summary>The body of a round on-screen button: a soft shadow, a dark rim, a face lit from the upper left and a gloss across its top.</summary>
public static class RoundButtonLook
{
    public static void Paint(PaintBuffer canvas, Vector2 centre, float radius, Color light, Color dark, Color rim)
    {
        var body = new CircleShape(centre, radius);
        float drop = radius * 0.05f;
        canvas.Fill(new MovedShape<CircleShape>(body, new Vector2(0f, drop)), new SolidPaint(Color.Black.WithAlpha(0.45f)), radius * 0.12f);
        canvas.Fill(body, new SolidPaint(rim));
        var face = new CircleShape(centre, radius * 0.93f);
        var lit = centre + new Vector2(-0.3f, -0.35f) * radius;
        canvas.Fill(face, new RadialGradient(lit, radius * 1.5f, light, dark));
        canvas.Fill(new OutlineShape<CircleShape>(new CircleShape(centre, radius * 0.86f), radius * 0.012f), new SolidPaint(Color.White.WithAlpha(0.22f)));
        var gloss = new EllipseShape(centre - new Vector2(0f, radius * 0.45f), radius * 0.66f, radius * 0.36f);
        canvas.Fill(gloss, new VerticalGradient(centre.Y - radius * 0.81f, centre.Y - radius * 0.09f,
            Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0f)));
    }
}
