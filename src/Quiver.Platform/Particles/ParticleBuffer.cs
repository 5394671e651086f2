using System.Numerics;

namespace Quiver.Platform.Particles;

/// <summary>
/// A system's live particles in one fixed array. New particles beyond the capacity are dropped;
/// a dead particle's place is taken by the last one, so the live ones stay packed at the front.
/// </summary>
internal sealed class ParticleBuffer
{
    private Particle[] _items;

    public ParticleBuffer(int capacity) => _items = new Particle[Math.Max(0, capacity)];

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public bool IsFull => Count >= _items.Length;

    public ReadOnlySpan<Particle> Live => new(_items, 0, Count);

    public void Add(in Particle particle)
    {
        if (IsFull) return;
        _items[Count++] = particle;
    }

    public void Clear() => Count = 0;

    /// <summary>Changes the capacity, keeping as many live particles as fit.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        if (capacity == _items.Length) return;
        var items = new Particle[capacity];
        Count = Math.Min(Count, capacity);
        Array.Copy(_items, items, Count);
        _items = items;
    }

    /// <summary>Ages every particle by <paramref name="seconds"/>, retires those past their lifetime and moves the rest under gravity.</summary>
    public void Advance(float seconds, Vector3 gravity, in ParticleLook look)
    {
        var items = _items;
        float halfSquare = 0.5f * seconds * seconds;
        // Backwards: the particle that fills a dead one's place has already been moved.
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var p = ref items[i];
            p.age += seconds;
            if (p.age >= p.lifetime)
            {
                p = items[--Count];
                continue;
            }
            p.position += p.velocity * seconds + gravity * halfSquare;
            p.velocity += gravity * seconds;
            look.Apply(ref p);
        }
    }
}
