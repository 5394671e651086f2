namespace Quiver.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and the torque calls read their amount.</summary>
public enum ForceMode
{
    /// <summary>A push in newtons, spread over the next physics step: the velocity changes by force ÷ mass × step.</summary>
    Force,

    /// <summary>An acceleration over the next physics step, whatever the mass: the velocity changes by amount × step.</summary>
    Acceleration,

    /// <summary>A blow, applied at once: the velocity changes by impulse ÷ mass.</summary>
    Impulse,

    /// <summary>A change of velocity, applied at once, whatever the mass.</summary>
    VelocityChange,
}
