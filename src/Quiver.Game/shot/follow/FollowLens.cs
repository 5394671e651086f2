using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// On an arrow's follow camera: the lens narrows as the followed arrow nears the face, from a wide
/// view of the arrow in flight to a close one of the face, so the face grows in the picture as the
/// arrow comes in and the strike fills it. Wide again each time the camera takes over.
/// </summary>
public sealed class FollowLens : Behaviour
{
    private Camera? _camera;

    protected override void OnEnable()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is not null) _camera.fieldOfView = FollowFraming.WideFieldOfView;
    }

    protected override void Update()
    {
        var cam = ActionCam.instance;
        if (_camera is null || cam is null || cam.Arrow is null || cam.Target is null) return;
        if (!EngineObject.Exists(cam.Arrow) || !EngineObject.Exists(cam.Target)) return;
        float d = System.Numerics.Vector3.Distance(cam.Arrow.transform.position, cam.Target.position);
        float fov = FollowFraming.FieldOfViewAt(d);
        // Only ever narrower during one follow, so the lens never pulls back once the arrow is in.
        if (fov < _camera.fieldOfView) _camera.fieldOfView = fov;
    }
}
