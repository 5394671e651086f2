using Quiver.Game.Level;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;

namespace Quiver.Game.Shot.Follow.Replay;

/// <summary>
/// Writes down every shot from the arrow leaving the bow until a moment after it struck, in its late
/// step (the picture the frame drew). The last shot that struck is kept for the instant replay.
/// </summary>
public sealed class ShotRecorder : Behaviour
{
    /// <summary>Game time recorded after the strike, so the replay sees the arrow in the face.</summary>
    public const float AfterStrike = 0.3f;

    private ShotRecording _recording = new();
    private ShotRecording _kept = new();
    private bool _recording_on;
    private float _launchTime;
    private int _lastAmmo = -1;
    private GameManager? _level;
    private ArrowObject? _arrow;

    /// <summary>The last shot that struck something; null until one has.</summary>
    public ShotRecording? Last { get; private set; }

    protected override void LateUpdate()
    {
        var level = GameManager.instance;
        if (!ReferenceEquals(level, _level))
        {
            _level = level;
            _lastAmmo = -1;
            _recording_on = false;
            Last = null;
        }
        var bow = WeaponBehavior.Instance;
        if (level is null || bow is null || !EngineObject.Exists(bow)) return;
        if (_lastAmmo >= 0 && bow.ammo < _lastAmmo && bow.projectile?.GetComponent<ArrowObject>() is { } launched) Begin(launched);
        _lastAmmo = bow.ammo;
        if (_recording_on) Record();
    }

    private void Begin(ArrowObject arrow)
    {
        _arrow = arrow;
        _launchTime = Time.time;
        _recording.Begin(arrow.gameObject, ActionCam.instance?.Target);
        _recording_on = true;
        // The arrow that was kept is in flight again: its replay would show it where it no longer is.
        if (Last is not null && ReferenceEquals(Last.Arrow, arrow.gameObject)) Last = null;
    }

    private void Record()
    {
        var arrow = _arrow!;
        if (!EngineObject.Exists(arrow))
        {
            _recording_on = false;
            return;
        }
        var face = _recording.Target is { } target && EngineObject.Exists(target) ? target.position : arrow.transform.position;
        float t = Time.time - _launchTime;
        bool full = !_recording.Add(t, arrow.transform.position, arrow.transform.rotation, face, arrow.hit);
        if (full || (_recording.Struck && t - _recording.StrikeTime >= AfterStrike)) Keep();
    }

    private void Keep()
    {
        _recording_on = false;
        if (!_recording.Struck) return;
        (_kept, _recording) = (_recording, _kept);
        Last = _kept;
    }
}
