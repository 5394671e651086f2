/*
 * Draws both states of the switch with one set of shapes; the flag picks the face, the ink, the
 * strike and the picture's name. Every point is an offset from the shared centre, so the note
 * moves as a whole.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The music switch: a pair of joined quavers, struck through when the music is off.</summary>
public static class NotePainter
{
    public static Picture Paint(bool on)
    {
        var canvas = SwitchIconLook.Face(on);
        var c = SwitchIconLook.Centre;
        var ink = new SolidPaint(on ? SwitchIconLook.Ink : SwitchIconLook.OffInk);
        var leftHead = c + new Vector2(-16f, 22f);
        var rightHead = c + new Vector2(20f, 16f);
        canvas.Fill(new EllipseShape(leftHead, 12f, 9f), ink);
        canvas.Fill(new EllipseShape(rightHead, 12f, 9f), ink);
        var leftTop = leftHead + new Vector2(9f, -46f);
        var rightTop = rightHead + new Vector2(9f, -46f);
        canvas.Fill(new CapsuleShape(leftHead + new Vector2(9f, -3f), leftTop, 3f), ink);
        canvas.Fill(new CapsuleShape(rightHead + new Vector2(9f, -3f), rightTop, 3f), ink);
        // The right head sits 6 pixels higher, so the beam slopes. Its 3-pixel overhang equals the
        // stems' radius and brings it flush with their outer sides.
        canvas.Fill(new PolygonShape(new[] { leftTop + new Vector2(-3f, 0f), rightTop + new Vector2(3f, 0f), rightTop + new Vector2(3f, 11f), leftTop + new Vector2(-3f, 11f) }), ink);
        if (!on) SwitchIconLook.Strike(canvas);
        return canvas.ToPicture(on ? "MusicOn" : "MusicOff");
    }
}
