using Quiver.Platform;

namespace Quiver.Game.Shot;

/// <summary>The aim: dragging on the touch pad turns the view and the bow within a window around the level's start orientation.</summary>
public sealed class SmoothMouseLook : Behaviour
{
    /// <summary>Dead-zone aiming (the bow moves inside the view before the view turns); off in the archery levels.</summary>
    public bool dzAiming;
}
