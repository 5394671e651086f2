using System.Numerics;

namespace Quiver.Platform.Particles;

/// <summary>What every particle born in one step shares: where the emitter is in the simulation space, and gravity there.</summary>
internal readonly struct SpawnFrame
{
    public readonly Matrix4x4 emitterToSimulation;
    public readonly Vector3 gravity;
    public readonly ParticleLook look;

    public SpawnFrame(Matrix4x4 emitterToSimulation, Vector3 gravity, ParticleLook look)
    {
        this.emitterToSimulation = emitterToSimulation;
        this.gravity = gravity;
        this.look = look;
    }
}
