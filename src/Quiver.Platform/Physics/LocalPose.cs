/*
 * Snapshots a transform's local position, rotation and scale, so Collider can tell whether a child
 * has shifted under its parent.
 */
using System.Numerics;

namespace Quiver.Platform.Physics;

/// <summary>A transform's pose in its parent's space, as it was when noted.</summary>
internal readonly struct LocalPose
{
    private readonly Vector3 _position;
    private readonly Quaternion _rotation;
    private readonly Vector3 _scale;

    private LocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _position = position;
        _rotation = rotation;
        _scale = scale;
    }

    public static LocalPose Of(Transform t) => new(t.localPosition, t.localRotation, t.localScale);

    /// <summary>
    /// Comparison is exact, with no tolerance: even a negated quaternion, which is the same
    /// rotation, counts as a change.
    /// </summary>
    public bool Matches(Transform t) =>
        t.localPosition == _position && t.localRotation == _rotation && t.localScale == _scale;
}
