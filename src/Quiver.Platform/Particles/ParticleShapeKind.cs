namespace Quiver.Platform.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShapeKind
{
    /// <summary>From the system's origin, straight along its forward axis.</summary>
    Point,

    /// <summary>Anywhere inside a ball, outwards from its centre.</summary>
    Sphere,

    /// <summary>From a disc facing forward, in directions up to an angle off the forward axis.</summary>
    Cone,

    /// <summary>Anywhere inside a box centred on the origin, along the forward axis.</summary>
    Box,
}
