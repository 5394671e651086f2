using System.Numerics;

namespace Quiver.Game.Content.Levels.Dressing;

/// <summary>Where one target stands (the centre of its face) and, for a moving one, how it slides along z.</summary>
public readonly record struct TargetSpot(Vector3 Centre, float Amplitude, float Period, float Phase)
{
    public bool Moving => Amplitude > 0f;

    /// <summary>Metres along the shooting direction from the standing spot.</summary>
    public float Distance => Centre.X;

    /// <summary>The farthest the face's centre ever gets from the shooting line, sideways.</summary>
    public float Reach => MathF.Abs(Centre.Z) + Amplitude;
}
