using Quiver.Game.Core.Events;
using Quiver.Platform;

namespace Quiver.Game.Shot.Follow.Replay;

/// <summary>
/// Writes down every shot from the arrow leaving the bow until a moment after it struck, in its late
/// step (the picture the frame drew). It hears of the launch and the strike as they happen; the last
/// shot that struck is kept for the instant replay.
/// </summary>
public sealed class ShotRecorder : Behaviour
{
    /// <summary>Game time recorded after the strike, so the replay sees the arrow in the face.</summary>
    public const float AfterStrike = 0.3f;

    private ShotRecording _recording = new();
    private ShotRecording _kept = new();
    private bool _recordingOn;
    private float _launchTime;
    private GameObject? _arrow;
    private GameObject? _launched;
    private bool _struck;
    private GameEventListener<ArrowLaunched>? _onLaunched;
    private GameEventListener<ArrowLanded>? _onLanded;

    /// <summary>The last shot that struck something; null until one has.</summary>
    public ShotRecording? Last { get; private set; }

    protected override void Awake()
    {
        var events = GameEvents.ForHost;
        _onLaunched = OnArrowLaunched;
        _onLanded = OnArrowLanded;
        events.ArrowLaunched.Subscribe(_onLaunched);
        events.ArrowLanded.Subscribe(_onLanded);
    }

    protected override void OnDestroy()
    {
        var events = GameEvents.ForHost;
        if (_onLaunched is not null) events.ArrowLaunched.Unsubscribe(_onLaunched);
        if (_onLanded is not null) events.ArrowLanded.Unsubscribe(_onLanded);
    }

    protected override void LateUpdate()
    {
        if (_launched is not null)
        {
            Begin(_launched);
            _launched = null;
        }
        if (_recordingOn) Record();
    }

    private void OnArrowLaunched(in ArrowLaunched launched) => _launched = launched.Arrow;

    private void OnArrowLanded(in ArrowLanded landed)
    {
        if (ReferenceEquals(landed.Arrow, _arrow)) _struck = true;
    }

    private void Begin(GameObject arrow)
    {
        _arrow = arrow;
        _struck = false;
        _launchTime = Time.time;
        _recording.Begin(arrow, ActionCam.instance?.Target);
        _recordingOn = true;
        // The arrow that was kept is in flight again: its replay would show it where it no longer is.
        if (Last is not null && ReferenceEquals(Last.Arrow, arrow)) Last = null;
    }

    private void Record()
    {
        var arrow = _arrow!;
        if (!EngineObject.Exists(arrow))
        {
            _recordingOn = false;
            return;
        }
        var face = _recording.Target is { } target && EngineObject.Exists(target) ? target.position : arrow.transform.position;
        float t = Time.time - _launchTime;
        bool full = !_recording.Add(t, arrow.transform.position, arrow.transform.rotation, face, _struck);
        if (full || (_recording.Struck && t - _recording.StrikeTime >= AfterStrike)) Keep();
    }

    private void Keep()
    {
        _recordingOn = false;
        if (!_recording.Struck) return;
        (_kept, _recording) = (_recording, _kept);
        Last = _kept;
    }
}
