using System.Numerics;

namespace Quiver.Platform.Particles;

/// <summary>
/// One live particle. Position and velocity are in the system's simulation space (the system's
/// own space for local simulation, the world for world simulation); see
/// <see cref="ParticleSystem.simulationToWorld"/>.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>The colour to draw it in now (its start colour, blended over its life when the system asks for that).</summary>
    public Color color;

    /// <summary>The size to draw it at now.</summary>
    public float size;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    public Color startColor;
    public float startSize;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
