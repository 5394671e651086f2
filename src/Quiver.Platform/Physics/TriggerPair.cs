namespace Quiver.Platform.Physics;

/// <summary>Two colliders that began to overlap in a physics step, at least one of them a trigger volume.</summary>
internal readonly struct TriggerPair
{
    public TriggerPair(Collider a, Collider b)
    {
        A = a;
        B = b;
    }

    public Collider A { get; }
    public Collider B { get; }
}
