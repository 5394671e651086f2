using Quiver.Platform;

namespace Quiver.Game.Art.Looks;

/// <summary>
/// How one bow looks, in the hand and in the store: the colours of its grip, limbs and string, how
/// thick the grip and the limbs are, and the shape of the limbs (metres and degrees). A long
/// straight limb with no curl is a longbow; short limbs that sweep back and curl forward at the
/// tips make a horn or recurve bow. <see cref="BowShape"/> turns the numbers into the limb's line.
/// </summary>
/// <param name="LimbLength">Length of each limb, from the end of the grip to its tip.</param>
/// <param name="Bend">Degrees the limb sweeps back towards the archer from the grip to the start of its tip.</param>
/// <param name="TipCurl">Degrees the limb's tip turns forward again, away from the archer (0: no recurve).</param>
/// <param name="GripLength">Length of the grip in the middle.</param>
/// <param name="Trim">The colour of the tips and the grip's wraps; the grip's colour when not given.</param>
public readonly record struct BowLook(Color Grip, Color Limbs, Color Bowstring, float GripWidth, float LimbWidth,
    float LimbLength = BowLook.StartingLimbLength, float Bend = BowLook.StartingBend, float TipCurl = 0f, float GripLength = BowLook.StartingGripLength,
    Color? Trim = null)
{
    public const float StartingLimbLength = 0.3f;
    public const float StartingBend = 32f;
    public const float StartingGripLength = 0.13f;

    /// <summary>The colour of the tips and the grip's wraps.</summary>
    public Color TrimColour => Trim ?? Grip;
}
