using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Level.Props;

/// <summary>
/// Turns its object every rendered frame by fixed Euler angles about its own axes: windmill sails,
/// weather vanes, flags. The step is per frame, not per second and not scaled by the time scale,
/// so a prop keeps its pace through slow motion.
/// </summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per frame about the object's own x axis.</summary>
    public float x;

    /// <summary>Degrees per frame about the object's own y axis.</summary>
    public float y;

    /// <summary>Degrees per frame about the object's own z axis.</summary>
    public float z;

    protected override void Update() => transform.Rotate(new Vector3(x, y, z), Space.Self);
}
