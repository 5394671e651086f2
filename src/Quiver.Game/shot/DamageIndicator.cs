using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.UI;

namespace Quiver.Game.Shot;

/// <summary>
/// The threat marker on the HUD. Once a threat is registered it turns the element every frame to
/// point at the threat from the player's heading, fades it in, holds it for a countdown of whole
/// seconds, fades it out and hides it. Registering again restarts the countdown; the tracking is
/// one per marker, whatever the number of registrations.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    private static readonly HostStatic<DamageIndicator?> Current = new();

    public static DamageIndicator? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Length of the hold countdown in seconds.</summary>
    public const float maxTimer = 8f;

    /// <summary>Seconds of hold left; counted down in steps of 1.</summary>
    public float timer = maxTimer;

    private CanvasGroup? _canvasGroup;
    private UiRect? _rectTransform;

    /// <summary>The threat.</summary>
    public Transform? Target;

    /// <summary>The player.</summary>
    public Transform? Player;

    /// <summary>The running countdown, if any.</summary>
    public Coroutine? IE_Countdown;

    /// <summary>Rotation towards the threat, about the screen axis.</summary>
    public Quaternion tRot = Quaternion.Identity;

    /// <summary>Last known position of the threat.</summary>
    public Vector3 tPos;

    private Coroutine? _tracking;
    private MarkerTracking? _trackingRoutine;
    private MarkerCountdown? _countdown;

    /// <summary>The element's opacity, 0 transparent to 1 opaque.</summary>
    public float Opacity => Group.alpha;

    /// <summary>Whether a tracking is running.</summary>
    public bool IsTracking => _tracking is { IsDone: false };

    internal CanvasGroup Group => _canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    private UiRect Rect => _rectTransform ??= GetComponent<UiRect>() ?? gameObject.AddComponent<UiRect>();

    protected override void Awake() => PrepareSequences();

    /// <summary>
    /// Makes this marker the instance and makes the countdown and the tracking, not yet started. The
    /// HUD does it when it builds the marker (switched off, so its Awake waits for the first threat),
    /// so that the first threat of a level and every one after it cost play nothing: the sequences
    /// are only ever started again.
    /// </summary>
    public void PrepareSequences()
    {
        Instance = this;
        if (_countdown is not null && ReferenceEquals(_countdown.Marker, this) && _trackingRoutine is not null && ReferenceEquals(_trackingRoutine.Marker, this)) return;
        _countdown = new MarkerCountdown(this);
        IE_Countdown = PrepareCoroutine(_countdown);
        _trackingRoutine = new MarkerTracking(this);
        _tracking = PrepareCoroutine(_trackingRoutine);
    }

    /// <summary>Points the marker at <paramref name="target"/> as seen from <paramref name="Player"/> and restarts the countdown.</summary>
    public void Register(Transform target, Transform Player)
    {
        Target = target;
        this.Player = Player;
        // While the HUD is put away (before the start, on a result screen) nothing of the marker runs.
        if (!gameObject.activeInHierarchy) return;
        // Every tracking computes the same turn, so a running one carries on with the new threat.
        if (!IsTracking) StartTracking();
        StartTimer();
    }

    /// <summary>Stops the running countdown, if any, and starts it again from the fade-in.</summary>
    public void StartTimer()
    {
        // A copied marker carries the original's countdown until it starts one of its own.
        if (IE_Countdown is null || _countdown is null || !ReferenceEquals(_countdown.Marker, this))
        {
            _countdown = new MarkerCountdown(this);
            IE_Countdown = StartCoroutine(_countdown);
            return;
        }
        RestartCoroutine(IE_Countdown);
    }

    /// <summary>Refills the hold and starts the countdown again.</summary>
    public void Restart()
    {
        timer = maxTimer;
        StartTimer();
    }

    /// <summary>Starts the tracking again under its handle; a copy that carries its original's starts one of its own.</summary>
    private void StartTracking()
    {
        if (_tracking is not null && _trackingRoutine is not null && ReferenceEquals(_trackingRoutine.Marker, this))
        {
            RestartCoroutine(_tracking);
            return;
        }
        _trackingRoutine = new MarkerTracking(this);
        _tracking = StartCoroutine(_trackingRoutine);
    }

    /// <summary>Turns the marker towards the threat; the tracking does it once a frame while the marker is enabled.</summary>
    internal void Track()
    {
        if (EngineObject.Exists(Target)) tPos = Target!.position;
        if (Player is null) return;
        var away = Player.position - tPos;
        var q = away.LengthSquared() > 0f ? Rotations.LookRotation(away) : Quaternion.Identity;
        tRot = new Quaternion(0f, 0f, -q.Y, q.W);
        var heading = Rotations.AngleAxis(Player.eulerAngles.Y, Vector3.UnitZ);
        Rect.transform.localRotation = Quaternion.Normalize(Rotations.Combine(tRot, heading));
    }
}
