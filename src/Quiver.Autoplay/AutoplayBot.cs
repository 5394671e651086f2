using Quiver.Autoplay.Aiming;
using Quiver.Autoplay.Drawing;
using Quiver.Autoplay.Learning;
using Quiver.Autoplay.Screens;
using Quiver.Game.Core;
using Quiver.Game.Core.Events;
using Quiver.Game.Level;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;

namespace Quiver.Autoplay;

/// <summary>
/// A bot that plays the levels through the same controls a player uses: it drags on the touch
/// pad to aim at the target in play (<see cref="ArrowAim"/>), holds the fire control for a full draw
/// and lets go (<see cref="FireControl"/>), learns from where its arrows struck, the wind and the
/// drop (<see cref="MissLearning"/>), and on the result screens presses Next, Home, Revive or
/// Restart (<see cref="ResultScreens"/>), shopping on the way when it came in by the front door
/// (<see cref="FrontDoorRoute"/>). It hears of its arrows leaving the bow and striking from the
/// game's events, and watches the rest as a player watches the screen. It writes one line per
/// level result and quits after the last level.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>The bot holds fire as its own source, beside the on-screen fire control.</summary>
    public const int FireSource = FireControl.FireSource;

    /// <summary>Game time from a hit to the level's completion check, and a frame more.</summary>
    private const float CompletionCheckDelay = 2f + 1f / 60f;

    private readonly ArrowAim _aim = new();
    private readonly FireControl _fire = new();
    private readonly MissLearning _learning = new();
    private readonly ResultScreens _screens = new();

    private ShotPhase _phase;
    private int _settledFrames;
    private int _ammoAtRelease;
    private float _waitStarted;
    private GameManager? _level;
    private SmoothMouseLook? _look;
    private bool _holdingBack;
    private int _lastHeldBackLevel = -1;

    private GameObject? _launchedArrow;
    private GameObject? _landedArrow;
    private float _landedAt;
    private GameEventListener<ArrowLaunched>? _onLaunched;
    private GameEventListener<ArrowLanded>? _onLanded;

    /// <summary>A human archer's unsteady hand (null: the exact bot, which aims true and learns from every arrow).</summary>
    public HumanAim? Human
    {
        get => _aim.Human;
        set => _aim.Human = value;
    }

    public int LevelsPlayed => _screens.LevelsPlayed;

    public int LevelsWon => _screens.LevelsWon;

    /// <summary>After every this many wins the bot goes Home instead of Next, to shop (0: never); set for a run from the front door.</summary>
    public int HomeEveryWins
    {
        get => _screens.HomeEveryWins;
        set => _screens.HomeEveryWins = value;
    }

    /// <summary>
    /// A testing aid: on every level whose number (from 1) is a multiple of this, the bot plays its
    /// first attempt up to the level's last target and then lets the clock run out without loosing
    /// another arrow, so the revive is offered (0: never).
    /// </summary>
    public int FailFirstAttemptEvery { get; set; }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Engine.Current.Input.MarkDeltaAxis(ControlNames.MouseX);
        Engine.Current.Input.MarkDeltaAxis(ControlNames.MouseY);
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

    protected override void Update()
    {
        var input = Engine.Current.Input;
        var level = GameManager.instance;
        if (!ReferenceEquals(level, _level)) OnNewLevel(level);
        if (level is null || !EngineObject.Exists(level)) { HoldFire(input, false); return; }

        var step = _screens.Handle(level, gameObject);
        if (step == ResultStep.Showing) { HoldFire(input, false); return; }
        if (step == ResultStep.Revived)
        {
            _holdingBack = false;
            _phase = ShotPhase.Aiming;
            _settledFrames = 0;
        }

        if (_holdingBack && _phase == ShotPhase.Aiming && level.CurrentTargetIndex >= LastTargetIndex(level))
        {
            // Failing this attempt on purpose: at the last target no arrow leaves the bow until the clock runs out.
            HoldFire(input, false);
            return;
        }

        var bow = WeaponBehavior.Instance;
        var cam = ActionCam.instance;
        _look ??= FindObjectOfType<SmoothMouseLook>();
        if (bow is null || cam is null || _look is null || cam.Target is null || !level.IsTimeStared)
        {
            HoldFire(input, false);
            return;
        }

        _aim.TrackTarget(cam.Target);
        if (_landedArrow is not null) _learning.LearnFrom(_landedArrow, cam.Target, _aim, level);

        if (_phase == ShotPhase.Loosed)
        {
            HoldFire(input, false);
            // The arrow leaves a moment after the release: keep the aim on a moving target until it does.
            if (bow.ammo >= _ammoAtRelease && !cam.IsActionStarted && Time.timeScale >= 0.999f) _aim.Aim(_look, bow, cam.Target, _phase);
            bool shotDone = bow.ammo < _ammoAtRelease && ArrowSettled() && ShotScored();
            bool viewBack = !cam.IsActionStarted && !cam.MainCameraLerp && Time.timeScale >= 0.999f && (level.ButtonFire?.activeInHierarchy ?? true);
            if ((shotDone && viewBack) || Time.unscaledTime - _waitStarted > 12f)
            {
                _phase = ShotPhase.Aiming;
                _aim.Planned = false;
            }
            return;
        }
        if (bow.ammo < 1 || cam.IsActionStarted || cam.MainCameraLerp || Time.timeScale < 0.999f)
        {
            // Mid-draw, the camera starting or gliding back is no reason to let go: hold on until the view is back.
            bool holdOn = _phase == ShotPhase.Drawing && bow.ammo >= 1;
            HoldFire(input, holdOn);
            return;
        }

        bool settled = _aim.Aim(_look, bow, cam.Target, _phase);
        if (_phase == ShotPhase.Aiming)
        {
            _settledFrames = settled ? _settledFrames + 1 : 0;
            if (_settledFrames >= 3) _phase = ShotPhase.Drawing;
            HoldFire(input, false);
        }
        else if (_phase == ShotPhase.Drawing)
        {
            HoldFire(input, true);
            if (bow.fireOnReleaseState) _aim.HeldFor += Time.deltaTime;
            bool letGo = Human is null ? bow.fireOnReleaseState && bow.fireHoldMult >= 1f : bow.fireOnReleaseState && _aim.HeldFor >= _aim.PlannedHold;
            if (letGo)
            {
                HoldFire(input, false);
                _ammoAtRelease = bow.ammo;
                _learning.NoteShot(_aim);
                _waitStarted = Time.unscaledTime;
                _phase = ShotPhase.Loosed;
            }
        }
    }

    private void HoldFire(TouchInput input, bool drawn) => _fire.Hold(input, drawn);

    /// <summary>The bow's latest arrow: the one the bot watches for its strike.</summary>
    private void OnArrowLaunched(in ArrowLaunched launched)
    {
        _launchedArrow = launched.Arrow;
        _landedArrow = null;
    }

    private void OnArrowLanded(in ArrowLanded landed)
    {
        if (!ReferenceEquals(landed.Arrow, _launchedArrow)) return;
        _landedArrow = landed.Arrow;
        _landedAt = Time.time;
    }

    private void OnNewLevel(GameManager? level)
    {
        _level = level;
        _look = null;
        _fire.Reset();
        _phase = ShotPhase.Aiming;
        _settledFrames = 0;
        _aim.Reset();
        _learning.Reset();
        _launchedArrow = null;
        _landedArrow = null;
        _screens.Reset();
        _holdingBack = false;
        if (level is null || FailFirstAttemptEvery <= 0 || (level.CurrentLevel + 1) % FailFirstAttemptEvery != 0 || level.CurrentLevel == _lastHeldBackLevel) return;
        _holdingBack = true;
        _lastHeldBackLevel = level.CurrentLevel;
    }

    /// <summary>Whether the bow's latest arrow has stuck (or there is none).</summary>
    private bool ArrowSettled() => _launchedArrow is null || _landedArrow is not null;

    /// <summary>
    /// Whether the level has had its look at the last hit: its completion check comes two seconds of
    /// game time after it (the next target, or the result), so an arrow loosed sooner could land on a
    /// target already done. A player sees the score pop up and waits for the next target to show.
    /// </summary>
    private bool ShotScored() => _launchedArrow is null || (_landedArrow is not null && Time.time > _landedAt + CompletionCheckDelay);

    private static int LastTargetIndex(GameManager level) =>
        level.IsMultiTarget ? Math.Max(0, level.Levels_totalTargets[level.CurrentLevel] - 1) : 0;
}
