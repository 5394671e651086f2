using Quiver.Platform.Hosting;

namespace Quiver.Platform.Particles;

/// <summary>The particle systems that are switched on; the desktop renderer walks them to draw their particles.</summary>
public sealed class ParticleRegistry
{
    private readonly SlotList<ParticleSystem> _systems = new(static s => ref s.registrySlot, 256); // a level's effects, with room to spare

    internal ParticleRegistry() { }

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public int Count => _systems.Count;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
