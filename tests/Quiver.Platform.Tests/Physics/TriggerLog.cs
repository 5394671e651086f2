using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Physics;

/// <summary>Records every trigger entry its object hears.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<Collider> Entered = new();

    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
}
