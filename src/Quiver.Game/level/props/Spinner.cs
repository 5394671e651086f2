using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Level.Props;

/// <summary>
/// Turns its object about one of its own axes by a fixed angle every rendered frame: windmill
/// sails, weather vanes, flags. Counted per frame like the game's other frame steps, so a prop keeps
/// turning at the same pace through slow motion.
/// </summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The turning axis, in the object's own space.</summary>
    public Vector3 axis = Vector3.UnitZ;

    /// <summary>Degrees per rendered frame; negative turns the other way.</summary>
    public float degreesPerFrame = 1f;

    protected override void Update()
    {
        if (degreesPerFrame != 0f) transform.Rotate(axis, degreesPerFrame, Space.Self);
    }
}
