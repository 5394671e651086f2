using Quiver.Platform;

namespace Quiver.Game.Shot.Damage;

/// <summary>
/// A character's controller. On the archery path only whether it is switched on matters: a
/// character whose controller is off (or missing) takes no hit to its body.
/// </summary>
public sealed class AI : Behaviour
{
}
