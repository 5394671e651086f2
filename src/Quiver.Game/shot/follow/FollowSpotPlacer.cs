using Quiver.Platform;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// Stands the camera spot of the target in play where this follow's camera should come to rest: a
/// little behind, to the right of and above the arrow as its follow begins, looking at the face.
/// An arrow is seen up to two metres either side of the trigger volume when its follow begins (by
/// the physics step and the smoothing of its motion), so a spot fixed at the target would leave the
/// camera too near one arrow and too far from the next; placed from the arrow it frames every shot
/// alike.
/// </summary>
public sealed class FollowSpotPlacer : Behaviour
{
    private ActionCam? _cam;
    private GameObject? _placedFor;

    protected override void Start() => _cam = GetComponent<ActionCam>();

    protected override void Update()
    {
        var cam = _cam;
        if (cam is null || !cam.IsActionStarted || ReferenceEquals(cam.Arrow, _placedFor)) return;
        _placedFor = cam.Arrow;
        if (cam.Arrow is null || !EngineObject.Exists(cam.Arrow) || cam.CamLerpPosition is null || cam.Target is null) return;
        var spot = cam.CamLerpPosition;
        var face = cam.Target.position;
        spot.position = FollowFraming.RestingSpot(cam.Arrow.transform.position, face);
        spot.LookAt(face);
    }
}
