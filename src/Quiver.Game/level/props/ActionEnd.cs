using Quiver.Platform;
using Quiver.Platform.Physics;

namespace Quiver.Game.Level.Props;

/// <summary>Marks where the arrow follow ends; something entering it changes nothing.</summary>
public sealed class ActionEnd : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
    }
}
