using Quiver.Platform;

namespace Quiver.Game.Rig;

/// <summary>
/// Makes its object collectable by the player while it is switched on: a stuck arrow switches it
/// on, a flying one keeps it off. Walking up to collect is the rig's business, not the shot's.
/// </summary>
public sealed class AmmoPickup : Behaviour
{
    /// <summary>The weapon (position in the player's weapon order) the pickup refills.</summary>
    public int weaponNumber;

    /// <summary>Arrows given back when collected.</summary>
    public int ammoToAdd = 1;
}
