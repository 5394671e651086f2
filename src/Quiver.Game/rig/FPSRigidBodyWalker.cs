using Quiver.Platform;
using Quiver.Platform.Physics;

namespace Quiver.Game.Rig;

/// <summary>
/// The walker of the player's body, as far as the bow reads it: the body capsule and the poses
/// and requests that keep a weapon from drawing. The archer stands still on the shooting spot, so
/// every flag stays clear unless the bow itself asks for its weapon to be put away.
/// </summary>
public sealed class FPSRigidBodyWalker : Behaviour
{
    /// <summary>The player's body collider; the capsule on the walker's object when the scene leaves it empty.</summary>
    public CapsuleCollider? capsule;

    /// <summary>A weapon is to be put away (the bow asks for this while it has no arrows).</summary>
    public bool hideWeapon;

    /// <summary>The player carries an object in the hands.</summary>
    public bool holdingObject;

    public bool crouched;

    public bool prone;

    protected override void Awake() => capsule ??= GetComponent<CapsuleCollider>();
}
