using Quiver.Platform;
using Quiver.Platform.Physics;

namespace Quiver.Game.Level.Props;

/// <summary>Marks a volume that catches missed arrows; an arrow entering it changes nothing.</summary>
public sealed class MissTarget : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
    }
}
