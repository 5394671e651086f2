using System.Numerics;
using Quiver.Game.Core;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Shot.Follow.Replay;

/// <summary>
/// The last shot again, at real speed, while the game stands still: a ghost arrow flies the poses
/// written down during the shot, seen first from beside the line of flight, then from in front of
/// the face as it comes in and strikes; it holds on the face a moment and gives the game back just
/// as it was. Any press ends it early.
/// </summary>
public sealed class ReplayInterlude : Interlude
{
    /// <summary>Real seconds before the arrow leaves, with the camera beside the bow's end of the flight.</summary>
    public const float Lead = 0.4f;

    /// <summary>Real seconds the face is held after the strike.</summary>
    public const float Hold = 1.4f;

    /// <summary>Past this share of the flight the camera in front of the face takes over.</summary>
    public const float SecondAngleAt = 0.7f;

    /// <summary>The replay picks the arrow up this far from the bow (the archer has no body to show).</summary>
    public const float PickUpDistance = 3f;

    private readonly ShotRecording _shot;
    private readonly ReplayView _view;
    private readonly Vector3 _start, _end, _line, _side;
    private readonly float _length;
    private readonly MeshRenderer[] _hidden;
    private readonly bool[] _hiddenWas;
    private readonly Vector3 _facePosition;
    private readonly float _screensAlpha;
    private readonly bool _screensBlock;
    private float _clock;
    private readonly float _from;

    public ReplayInterlude(ShotRecording shot, ReplayView view)
    {
        _shot = shot;
        _view = view;
        _start = shot.StartPoint;
        _end = shot.EndPoint;
        var flat = new Vector3(_end.X - _start.X, 0f, _end.Z - _start.Z);
        _length = flat.Length();
        _line = _length > 1e-3f ? flat / _length : Vector3.UnitX;
        _side = new Vector3(-_line.Z, 0f, _line.X); // to the left of the line of flight
        _hidden = shot.Arrow is { } arrow && EngineObject.Exists(arrow)
            ? arrow.GetComponentsInChildren<MeshRenderer>() : Array.Empty<MeshRenderer>();
        _hiddenWas = new bool[_hidden.Length];
        _facePosition = shot.Target is { } target && EngineObject.Exists(target) ? target.position : _end;
        _screensAlpha = view.Screens?.alpha ?? 1f;
        _screensBlock = view.Screens?.blocksRaycasts ?? true;
        _from = shot.TimeAtDistance(PickUpDistance);
        Show();
    }

    /// <summary>Real seconds the whole replay lasts.</summary>
    public float Length => Lead + MathF.Max(_shot.StrikeTime - _from, 0f) + Hold;

    public override bool Advance(float realSeconds, TouchInput controls)
    {
        if (AnyPress(controls)) return false;
        _clock += realSeconds;
        if (_clock >= Length) return false;
        Place(MathF.Min(_from + MathF.Max(0f, _clock - Lead), _shot.Duration));
        return true;
    }

    public override void Finish()
    {
        for (int i = 0; i < _hidden.Length; i++)
            if (EngineObject.Exists(_hidden[i])) _hidden[i].enabled = _hiddenWas[i];
        if (_shot.Target is { } target && EngineObject.Exists(target)) target.position = _facePosition;
        if (EngineObject.Exists(_view.Ghost)) _view.Ghost!.SetActive(false);
        if (EngineObject.Exists(_view.Camera)) _view.Camera!.enabled = false;
        if (_view.Screens is { } screens)
        {
            screens.alpha = _screensAlpha;
            screens.blocksRaycasts = _screensBlock;
        }
        if (_view.Banner is { } banner) banner.alpha = 0f;
    }

    private void Show()
    {
        for (int i = 0; i < _hidden.Length; i++)
        {
            _hiddenWas[i] = _hidden[i].enabled;
            _hidden[i].enabled = false;
        }
        if (_view.Ghost is { } ghost) ghost.SetActive(true);
        if (_view.Camera is { } camera)
        {
            if (_view.SkyFrom is { } sky) camera.backgroundColor = sky.backgroundColor;
            camera.enabled = true;
        }
        if (_view.Screens is { } screens)
        {
            screens.alpha = 0f;
            screens.blocksRaycasts = false;
        }
        if (_view.Banner is { } banner) banner.alpha = 1f;
        Place(_from);
    }

    /// <summary>The ghost where the arrow was <paramref name="time"/> seconds of game time after it left, the face where it stood, the camera on the arrow.</summary>
    private void Place(float time)
    {
        _shot.Sample(time, out var arrow, out var turn, out var face);
        if (_shot.Target is { } target && EngineObject.Exists(target)) target.position = face;
        if (_view.Ghost is { } ghost) ghost.transform.SetPositionAndRotation(arrow, turn);
        if (_view.Camera is not { } camera) return;
        var eye = camera.transform;
        float along = Vector3.Dot(arrow - _start, _line);
        bool nearFace = _shot.Struck && (time >= _shot.StrikeTime || along >= SecondAngleAt * _length);
        if (nearFace)
        {
            // In front of the face and to the left, low: the arrow comes in past the camera and strikes.
            eye.position = face - _line * 3.2f + _side * 1.4f + Vector3.UnitY * 0.25f;
            eye.LookAt(face - _line * 0.6f);
        }
        else
        {
            // Beside the line of flight, a little way out from the bow, turning to keep the arrow in view.
            float off = Math.Clamp(_length * 0.12f, 2.5f, 6f);
            eye.position = _start + _line * (_length * 0.45f) + _side * off + Vector3.UnitY * 0.5f;
            eye.LookAt(arrow);
        }
    }

    private static bool AnyPress(TouchInput controls) =>
        controls.GetButtonDown(ControlNames.Fire) || controls.GetButtonDown(UiControls.Submit) || controls.GetButtonDown(UiControls.Cancel)
        || controls.GetButtonDown(ControlNames.Replay) || controls.GetButtonDown(ControlNames.Pause);
}
