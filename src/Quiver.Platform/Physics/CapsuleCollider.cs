/*
 * Supplies a capsule primitive from a radius, an end-to-end height and a long axis. Creating and
 * refitting both go through Measure, which turns these and the scale into the radius and straight
 * middle length the primitive takes. The axis choice affects both that measurement and AxisTurn,
 * so the two must agree on its numbering.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quiver.Platform.Physics;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: <see cref="height"/> from end to end (caps
/// included) along axis <see cref="direction"/> (0 x, 1 y, 2 z), <see cref="radius"/> across it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            Changed();
        }
    }

    /// <summary>The long axis in the object's own space: 0 x, 1 y, 2 z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            // The unsigned cast makes negatives huge, so one comparison rejects both -1 and 3,
            // before the field changes.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along axis 0, 1 or 2.");
            _direction = value;
            Changed();
        }
    }

    /// <summary>
    /// The unturned capsule lies along y; these quarter turns carry +y to +x for 0 and to +z for 2.
    /// </summary>
    private protected override Quaternion AxisTurn => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Measure(scale, out float r, out float straight);
        return new CapsuleShape(r, straight);
    }

    private protected override void FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        Measure(scale, out float r, out float straight);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = r;
        capsule.Length = straight;
    }

    private void Measure(Vector3 scale, out float r, out float straight)
    {
        r = ShapeSize.Length(_radius * ShapeSize.Across(scale, _direction));
        float length = MathF.Abs(_height * ShapeSize.Axis(scale, _direction));
        // Both caps come off the length: r 0.5 and length 2 leave 1. Length 0.8 would give -0.2,
        // so it becomes 0, leaving a ball 1 across, longer than asked.
        straight = MathF.Max(length - 2f * r, 0f);
    }
}
