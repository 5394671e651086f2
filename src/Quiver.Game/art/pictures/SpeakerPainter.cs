/*
 * Draws the speaker from a box and a flaring cone over the shared switch button, then either adds
 * two arcs or has SwitchIconLook strike it through. The strike must come after the symbol to lie
 * across it.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The sound switch: a speaker sending out two waves when on, silent and struck through when off.</summary>
public static class SpeakerPainter
{
    public static Picture Paint(bool on)
    {
        var canvas = SwitchIconLook.Face(on);
        var c = SwitchIconLook.Centre;
        var ink = new SolidPaint(on ? SwitchIconLook.Ink : SwitchIconLook.OffInk);
        // Shifting the speaker 10 pixels left leaves room for the waves; both states use it, so
        // the symbol stays put when switched.
        var x = c.X - 10f;
        canvas.Fill(new RoundedBoxShape(new Vector2(x - 14f, c.Y), new Vector2(9f, 12f), 3f), ink);
        canvas.Fill(new PolygonShape(new[]
        {
            new Vector2(x - 6f, c.Y - 12f), new Vector2(x + 14f, c.Y - 30f),
            new Vector2(x + 14f, c.Y + 30f), new Vector2(x - 6f, c.Y + 12f),
        }), ink);
        if (on)
        {
            // Starting at -45 and sweeping 90 degrees centres the wave on straight right.
            canvas.Fill(new ArcShape(new Vector2(x + 12f, c.Y), 16f, -45f, 90f, 4f), ink);
            canvas.Fill(new ArcShape(new Vector2(x + 12f, c.Y), 30f, -50f, 100f, 4f), ink);
        }
        else SwitchIconLook.Strike(canvas);
        return canvas.ToPicture(on ? "SoundOn" : "SoundOff");
    }
}
