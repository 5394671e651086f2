using Quiver.Game.Core;
using Quiver.Game.Core.Events;
using Quiver.Game.Screens;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Follow.Report;

/// <summary>
/// Watches every shot from the arrow leaving the bow to the fire control coming back (or the result
/// screen) and hands over, once a shot is over, what the player saw of it (it hears of the level,
/// the launch and the strike as they happen): how long it took, how much
/// of the follow showed the whole arrow, how large it looked, and where the strike landed in the
/// picture. It measures in its late step, after everything else of the frame has moved, from the
/// camera that draws the frame. It lives across scene loads, like the bot.
/// </summary>
public sealed class FollowReport : Behaviour
{
    /// <summary>A shot still going after this many real seconds is given up.</summary>
    public const float GiveUpSeconds = 60f;

    private const int MaxSamples = 4096;

    /// <summary>The seconds of a shot are the pictures it showed, at the 60 a second the game is made for.</summary>
    private const float ShownFramesPerSecond = 60f;

    private readonly float[] _lengths = new float[MaxSamples];
    private Action<FollowFigures>? _sink;
    private int _level = -1;
    private int _targetIndex;
    private Transform? _player;
    private GameObject? _fireButton;
    private int _shotsThisAttempt;
    private LevelSetUp? _levelSetUp;
    private GameObject? _launched;
    private float _launchDraw;
    private GameObject? _landedArrow;
    private string _landedOn = "";
    private GameEventListener<LevelSetUp>? _onLevelSetUp;
    private GameEventListener<TargetAdvanced>? _onTargetAdvanced;
    private GameEventListener<ArrowLaunched>? _onLaunched;
    private GameEventListener<ArrowLanded>? _onLanded;

    private GameObject? _arrow;
    private float _launchTime;
    private int _target;
    private float _distance;
    private float _draw;
    private int _followFrames;
    private int _inViewFrames;
    private bool _struck;
    private string _struckName = "";
    private bool _strikeCentral;
    private float _strikeX, _strikeY, _faceHeight;
    private string _strikeCamera = "";
    private int _launchFrame, _followStartFrame, _strikeFrame;
    private int _shownFrames;
    private bool _inFastForward;

    /// <summary>Where the figures of each finished shot go.</summary>
    public void Deliver(Action<FollowFigures> sink) => _sink = sink;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        var events = GameEvents.ForHost;
        _onLevelSetUp = OnLevelSetUp;
        _onTargetAdvanced = OnTargetAdvanced;
        _onLaunched = OnArrowLaunched;
        _onLanded = OnArrowLanded;
        events.LevelSetUp.Subscribe(_onLevelSetUp);
        events.TargetAdvanced.Subscribe(_onTargetAdvanced);
        events.ArrowLaunched.Subscribe(_onLaunched);
        events.ArrowLanded.Subscribe(_onLanded);
    }

    protected override void OnDestroy()
    {
        var events = GameEvents.ForHost;
        if (_onLevelSetUp is not null) events.LevelSetUp.Unsubscribe(_onLevelSetUp);
        if (_onTargetAdvanced is not null) events.TargetAdvanced.Unsubscribe(_onTargetAdvanced);
        if (_onLaunched is not null) events.ArrowLaunched.Unsubscribe(_onLaunched);
        if (_onLanded is not null) events.ArrowLanded.Unsubscribe(_onLanded);
    }

    /// <summary>What the frame's happenings brought is taken up here, after everything of the frame has moved.</summary>
    protected override void LateUpdate()
    {
        if (_levelSetUp is { } setUp)
        {
            _levelSetUp = null;
            if (_arrow is not null) Finish("left");
            _level = setUp.Level;
            _targetIndex = 0;
            _player = setUp.Player;
            _fireButton = setUp.FireButton;
            _shotsThisAttempt = 0;
            _launched = null;
        }
        if (_launched is { } launched)
        {
            _launched = null;
            if (_arrow is not null) Finish("next");
            Begin(launched);
        }
        // Between scenes the arrow has gone with its bow: the shot waits for the next level.
        if (_arrow is not null && EngineObject.Exists(_arrow)) Watch();
    }

    private void OnLevelSetUp(in LevelSetUp setUp) => _levelSetUp = setUp;

    private void OnTargetAdvanced(in TargetAdvanced advanced) => _targetIndex = advanced.Target;

    private void OnArrowLaunched(in ArrowLaunched launched)
    {
        if (_level < 0) return;
        _launched = launched.Arrow;
        _launchDraw = launched.Draw;
    }

    private void OnArrowLanded(in ArrowLanded landed)
    {
        _landedArrow = landed.Arrow;
        _landedOn = landed.Struck.gameObject.name;
    }

    private void Begin(GameObject arrow)
    {
        _arrow = arrow;
        _landedArrow = null;
        _shotsThisAttempt++;
        _launchTime = Time.unscaledTime;
        _target = _targetIndex + 1;
        var target = ActionCam.instance?.Target;
        _distance = target is null || _player is null ? 0f : MathF.Abs(target.position.X - _player.position.X);
        _draw = _launchDraw;
        _followFrames = 0;
        _inViewFrames = 0;
        _struck = false;
        _struckName = "";
        _strikeCentral = false;
        _strikeX = _strikeY = _faceHeight = float.NaN;
        _strikeCamera = "";
        _launchFrame = Time.frameCount;
        _shownFrames = -1; // counted from the launch frame on, as a span of frames
        _followStartFrame = _strikeFrame = -1;
    }

    private void Watch()
    {
        // Frames run ahead by a skip are drawn as one picture, after the last of them.
        bool fastForward = Engine.Current.FastForward.Active;
        if (!fastForward || !_inFastForward) _shownFrames++;
        _inFastForward = fastForward;
        var arrow = _arrow!;
        var cam = ActionCam.instance;
        var camera = Engine.Current.Rendering.ActiveCamera;
        float aspect = Engine.Current.ScreenHeight > 0 ? (float)Engine.Current.ScreenWidth / Engine.Current.ScreenHeight : 16f / 9f;
        var followCamera = cam is not null && ReferenceEquals(cam.Arrow, arrow) && EngineObject.Exists(cam.ArrowChild)
            ? cam.ArrowChild!.GetComponent<Camera>() : null;
        bool followDraws = followCamera is not null && ReferenceEquals(camera, followCamera);

        if (!_struck && ReferenceEquals(_landedArrow, arrow))
        {
            _struck = true;
            _struckName = _landedOn;
            _strikeFrame = Time.frameCount;
            if (camera is not null) MeasureStrike(camera, cam?.Target, aspect);
            _strikeCamera = followDraws ? "follow" : "main";
        }
        else if (!_struck && followDraws && camera is not null)
        {
            var (inView, share) = ShotFraming.Arrow(camera, arrow.transform, aspect);
            if (inView) _inViewFrames++;
            if (_followStartFrame < 0) _followStartFrame = Time.frameCount;
            if (_followFrames < MaxSamples) _lengths[_followFrames] = share;
            _followFrames++;
        }

        if (GamePlayUIManager.IsComplete || GamePlayUIManager.IsFailed || ResultScreen.Showing) Finish("result");
        else if (_struck && cam is not null && !cam.IsActionStarted && Time.timeScale >= 0.999f
                 && (_fireButton?.activeInHierarchy ?? true)) Finish("rearm");
        else if (Time.unscaledTime - _launchTime > GiveUpSeconds) Finish("timeout");
    }

    private void MeasureStrike(Camera camera, Transform? target, float aspect)
    {
        var point = ViewProjection.ToViewport(camera, _arrow!.transform.position, aspect);
        _strikeX = point.X;
        _strikeY = point.Y;
        _strikeCentral = ShotFraming.IsCentral(point);
        _faceHeight = target is null ? 0f : ShotFraming.FaceHeightShare(camera, target, aspect);
    }


    private void Finish(string ending)
    {
        int samples = Math.Min(_followFrames, MaxSamples);
        float median = 0f;
        if (samples > 0)
        {
            Array.Sort(_lengths, 0, samples);
            median = samples % 2 == 1 ? _lengths[samples / 2] : 0.5f * (_lengths[samples / 2 - 1] + _lengths[samples / 2]);
        }
        var figures = new FollowFigures(
            _level, _target, _shotsThisAttempt, _distance, _draw, _struckName,
            _shownFrames / ShownFramesPerSecond, ending, _followFrames,
            _followFrames == 0 ? 0f : (float)_inViewFrames / _followFrames, median,
            _strikeCentral, _strikeX, _strikeY, _faceHeight, _strikeCamera,
            new ShotFrames(_launchFrame, _followStartFrame, _strikeFrame, Time.frameCount));
        _arrow = null;
        _sink?.Invoke(figures);
    }
}
