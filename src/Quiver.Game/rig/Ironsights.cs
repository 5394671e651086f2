using Quiver.Platform;

namespace Quiver.Game.Rig;

/// <summary>
/// The rig's weapon pose, as far as the bow reads it: whether a clip weapon is being reloaded,
/// and the recoil kick of a shot. A bow is never reloaded, and its kick leaves the pose alone.
/// </summary>
public sealed class Ironsights : Behaviour
{
    /// <summary>A clip weapon is being reloaded.</summary>
    public bool reloading;

    /// <summary>The recoil kick of a shot; the archer's hands hold steady.</summary>
    public void WeaponKick()
    {
    }
}
