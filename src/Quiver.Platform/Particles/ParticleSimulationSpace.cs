namespace Quiver.Platform.Particles;

/// <summary>Whether live particles move with their system's object or stay where they were emitted in the world.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
