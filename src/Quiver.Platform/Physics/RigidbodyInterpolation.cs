namespace Quiver.Platform.Physics;

/// <summary>How a body's drawn pose is smoothed between physics steps; stored for the renderer.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
