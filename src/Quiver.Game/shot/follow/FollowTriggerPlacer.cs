using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Physics;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// Stands the arrow camera's trigger volume across the line of fire <see cref="FollowFraming.TriggerDistance"/>
/// in front of the target in play, whenever the camera takes up a new target, so that the follow
/// and its slow motion begin near the face. The volume reaches from below the ground to above the
/// backstop and as wide, so every arrow bound for the face or the wall behind it passes through.
/// With the arrow camera off the volume is switched off.
/// </summary>
public sealed class FollowTriggerPlacer : Behaviour
{
    public float Height = 40f;
    public float Width = 120f;

    private ActionCam? _cam;
    private BoxCollider? _volume;
    private Transform? _placedFor;

    protected override void Start()
    {
        _cam = GetComponent<ActionCam>();
        _volume = GetComponent<BoxCollider>();
        // With the arrow camera off no arrow ever starts a follow: the score shows from the archer's view.
        if (_volume is not null) _volume.enabled = ArrowCameraSetting.Read() != ArrowCameraMode.Off;
    }

    protected override void Update()
    {
        var target = _cam?.Target;
        if (target is null || ReferenceEquals(target, _placedFor) || _volume is null) return;
        _placedFor = target;
        var face = target.position;
        var archer = _cam!.mainCamera?.position ?? face - Vector3.UnitX;
        var line = FollowFraming.LineOfFire(archer, face);
        transform.position = face - line * FollowFraming.TriggerDistance;
        transform.LookAt(transform.position + line);
        _volume.size = new Vector3(Width, Height, FollowFraming.TriggerDepth);
    }
}
