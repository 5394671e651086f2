namespace Quiver.Platform.Particles;

/// <summary>The particle systems that are switched on; the desktop renderer walks them to draw their particles.</summary>
public sealed class ParticleRegistry
{
    private readonly List<ParticleSystem> _systems = new();

    internal ParticleRegistry() { }

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public int Count => _systems.Count;

    internal void Add(ParticleSystem system)
    {
        if (system.registrySlot >= 0) return;
        system.registrySlot = _systems.Count;
        _systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        int slot = system.registrySlot;
        if (slot < 0) return;
        int last = _systems.Count - 1;
        var moved = _systems[last];
        _systems[slot] = moved;
        moved.registrySlot = slot;
        _systems.RemoveAt(last);
        system.registrySlot = -1;
    }
}
