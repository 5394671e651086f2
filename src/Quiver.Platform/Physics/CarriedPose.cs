using System.Numerics;

namespace Quiver.Platform.Physics;

/// <summary>
/// Where a kinematic body sits under another rigid body that carries it (an arrow stuck in a
/// sliding target: arrow, anchor, ring, target). While the transforms between them keep their
/// local poses and the carrier only moves, without turning or growing, the body's world pose is
/// the one noted plus the carrier's move since: one subtraction instead of working out the pose
/// down the whole chain of parents every step. Anything else and the caller works it out in full
/// and notes it again; the note is only ever a shortcut to the same pose.
/// </summary>
internal struct CarriedPose
{
    /// <summary>Transforms between the body (itself included) and its carrier that are followed.</summary>
    private const int MaxLinks = 3;

    private Transform? _carrier;
    private Transform? _searchedUnder;
    private int _links;
    private Transform? _link1;
    private Transform? _link2;
    private LocalPose _pose0;
    private LocalPose _pose1;
    private LocalPose _pose2;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _carrierPosition;
    private Quaternion _carrierRotation;
    private Vector3 _carrierScale;

    /// <summary>The pose of <paramref name="t"/> from its carrier's move, when nothing else changed since it was noted.</summary>
    public readonly bool TryFollow(Transform t, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = default;
        var carrier = _carrier;
        if (carrier is null || !_pose0.Matches(t)) return false;
        var above = t.parent;
        if (_links >= 2)
        {
            if (!ReferenceEquals(above, _link1) || !_pose1.Matches(above!)) return false;
            above = above!.parent;
            if (_links == 3)
            {
                if (!ReferenceEquals(above, _link2) || !_pose2.Matches(above!)) return false;
                above = above!.parent;
            }
        }
        if (!ReferenceEquals(above, carrier)) return false;
        if (carrier.rotation != _carrierRotation || carrier.lossyScale != _carrierScale) return false;
        position = _position + (carrier.position - _carrierPosition);
        rotation = _rotation;
        return true;
    }

    /// <summary>Notes <paramref name="t"/>'s world pose, just worked out, against the nearest live rigid body above it.</summary>
    public void Note(Transform t, Vector3 position, Quaternion rotation)
    {
        var parent = t.parent;
        // Looking for a carrier costs a component search per parent: look again only once the body has a new parent.
        if (!ReferenceEquals(parent, _searchedUnder) || !Reaches(t))
        {
            _searchedUnder = parent;
            _carrier = FindCarrier(t, out _links);
        }
        if (_carrier is null) return;
        _pose0 = LocalPose.Of(t);
        _link1 = _links >= 2 ? parent : null;
        _link2 = _links == 3 ? parent!.parent : null;
        if (_link1 is not null) _pose1 = LocalPose.Of(_link1);
        if (_link2 is not null) _pose2 = LocalPose.Of(_link2);
        _position = position;
        _rotation = rotation;
        _carrierPosition = _carrier.position;
        _carrierRotation = _carrier.rotation;
        _carrierScale = _carrier.lossyScale;
    }

    /// <summary>Whether the carrier found before is still that many parents up.</summary>
    private readonly bool Reaches(Transform t)
    {
        if (_carrier is null) return true; // none was found under this parent
        var above = t;
        for (int i = 0; i < _links; i++) above = above?.parent;
        return ReferenceEquals(above, _carrier);
    }

    private static Transform? FindCarrier(Transform t, out int links)
    {
        var above = t.parent;
        for (links = 1; links <= MaxLinks && above is not null; links++, above = above.parent)
            if (above.gameObject.GetComponent<Rigidbody>() is { IsLive: true }) return above;
        links = 0;
        return null;
    }
}
