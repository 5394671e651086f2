using System.Numerics;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Level.Props;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Screens;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.UI;

namespace Quiver.Game.Rig.Autoplay;

/// <summary>
/// A bot that plays the levels through the same controls a player uses: it drags on the touch
/// pad to aim at the target in play, holds the fire control for a full draw and lets go, learns
/// from where its arrows struck (the wind, the drop), and on the result screens presses Next, or
/// Home after every few wins when it came in by the front door and shops on the way. After a
/// failure it presses Revive first while the screen offers it, watches the video to its end and
/// plays on; when the revive is spent, or no video comes, it presses Restart. It writes one line
/// per level result and quits after the last level.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>Most touch-pad travel the bot drags in one frame (a quick but human swipe).</summary>
    public const float MaxDragPerFrame = 2.5f;

    /// <summary>How close, in degrees, the aim must settle before the bot starts to draw.</summary>
    public const float AimTolerance = 0.01f;

    /// <summary>
    /// How close, in degrees, the view itself must have turned to the aim. Angles between two
    /// rotations this near cannot be told apart below about 0.04° (and the look rounds its turn
    /// through Euler angles), so a finer check waits for ever when, after a hit has reset the view,
    /// the aim already sits inside its tolerance and no drag stirs the view again.
    /// </summary>
    public const float ViewTolerance = 0.1f;

    /// <summary>How much of each observed miss the bot corrects with its next arrow.</summary>
    public const float CorrectionGain = 0.85f;

    /// <summary>The bot holds fire as its own source, beside the on-screen fire control.</summary>
    public const int FireSource = 1;

    private enum Phase { Aiming, Drawing, Loosed }

    private Phase _phase;
    private float _pendingDragX, _pendingDragY;
    private int _settledFrames;
    private Vector3 _aimOffset;
    private GameObject? _watchedArrow;
    private int _ammoAtRelease;
    private float _waitStarted;
    private float _resultSeen = -1f;
    private int _levelStartFrame;
    private GameManager? _level;
    private SmoothMouseLook? _look;
    private Rig.InputControl? _controls;
    private bool _firePulse;
    private Vector3 _lastTargetPosition;
    private float _lastTargetTime;
    private Vector3 _targetVelocity;
    private Transform? _lastTarget;
    private float _lastWantX, _lastWantY;
    private float _extraLead;
    private Vector3 _velocityAtShot;
    private float _offsetAtShot, _leadAtShot;
    private SidewaysFit _sideways;
    private bool _shotPlanned;
    private float _yawError, _pitchError, _holdSeconds, _heldFor;
    private bool _corrected;

    /// <summary>A human archer's unsteady hand (null: the exact bot, which aims true and learns from every arrow).</summary>
    public HumanAim? Human;

    public int LevelsPlayed { get; private set; }

    /// <summary>After every this many wins the bot goes Home instead of Next, to shop (0: never); set for a run from the front door.</summary>
    public int HomeEveryWins;

    public int LevelsWon { get; private set; }

    /// <summary>
    /// A testing aid: on every level whose number (from 1) is a multiple of this, the bot plays its
    /// first attempt up to the level's last target and then lets the clock run out without loosing
    /// another arrow, so the revive is offered (0: never).
    /// </summary>
    public int FailFirstAttemptEvery;

    /// <summary>How long the bot waits on the failed screen for the revive's video before it restarts instead, in real seconds.</summary>
    public const float ReviveWaitSeconds = 2f;

    private bool _holdingBack;
    private int _lastHeldBackLevel = -1;
    private float _revivePressed = -1f;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Engine.Current.Input.MarkDeltaAxis(ControlNames.MouseX);
        Engine.Current.Input.MarkDeltaAxis(ControlNames.MouseY);
    }

    protected override void Update()
    {
        var input = Engine.Current.Input;
        var level = GameManager.instance;
        if (!ReferenceEquals(level, _level)) OnNewLevel(level);
        if (level is null || !EngineObject.Exists(level)) { HoldFire(input, false); return; }

        if (HandleResultScreens(level)) { HoldFire(input, false); return; }

        if (_holdingBack && _phase == Phase.Aiming && level.CurrentTargetIndex >= LastTargetIndex(level))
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

        TrackTarget(cam.Target);
        LearnFromLastArrow(bow, cam.Target);

        if (_phase == Phase.Loosed)
        {
            HoldFire(input, false);
            // The arrow leaves a moment after the release: keep the aim on a moving target until it does.
            if (bow.ammo >= _ammoAtRelease && !cam.IsActionStarted && Time.timeScale >= 0.999f) Aim(bow, cam.Target);
            bool shotDone = bow.ammo < _ammoAtRelease && ArrowSettled(bow) && ShotScored(bow);
            bool viewBack = !cam.IsActionStarted && !cam.MainCameraLerp && Time.timeScale >= 0.999f && (level.ButtonFire?.activeInHierarchy ?? true);
            if ((shotDone && viewBack) || Time.unscaledTime - _waitStarted > 12f)
            {
                _phase = Phase.Aiming;
                _shotPlanned = false;
            }
            return;
        }
        if (bow.ammo < 1 || cam.IsActionStarted || cam.MainCameraLerp || Time.timeScale < 0.999f)
        {
            // Mid-draw, the camera starting or gliding back is no reason to let go: hold on until the view is back.
            bool holdOn = _phase == Phase.Drawing && bow.ammo >= 1;
            HoldFire(input, holdOn);
            return;
        }

        bool settled = Aim(bow, cam.Target);
        if (_phase == Phase.Aiming)
        {
            _settledFrames = settled ? _settledFrames + 1 : 0;
            if (_settledFrames >= 3) _phase = Phase.Drawing;
            HoldFire(input, false);
        }
        else if (_phase == Phase.Drawing)
        {
            HoldFire(input, true);
            if (bow.fireOnReleaseState) _heldFor += Time.deltaTime;
            bool letGo = Human is null ? bow.fireOnReleaseState && bow.fireHoldMult >= 1f : bow.fireOnReleaseState && _heldFor >= _holdSeconds;
            if (letGo)
            {
                HoldFire(input, false);
                _ammoAtRelease = bow.ammo;
                _velocityAtShot = _targetVelocity;
                _offsetAtShot = _aimOffset.Z;
                _leadAtShot = _extraLead;
                _waitStarted = Time.unscaledTime;
                _phase = Phase.Loosed;
            }
        }
    }

    /// <summary>
    /// Holds the fire control while the bot wants the bow drawn. With click-to-draw on, one press
    /// draws and the next looses, so the bot presses (one frame down, one up) whenever the bow's
    /// draw is not what it wants.
    /// </summary>
    private void HoldFire(Quiver.Platform.Input.TouchInput input, bool drawn)
    {
        input.HoldFromScreen(ControlNames.Fire, FireDown(drawn), FireSource);
    }

    private bool FireDown(bool drawn)
    {
        if (!AimPreferences.IsClickToDraw())
        {
            _firePulse = false;
            return drawn;
        }
        if (_firePulse)
        {
            _firePulse = false;
            return false;
        }
        if (!EngineObject.Exists(_controls)) _controls = FindObjectOfType<Rig.InputControl>();
        bool isDrawn = _controls is not null && _controls.fireHold;
        if (drawn == isDrawn) return false;
        _firePulse = true;
        return true;
    }

    private void OnNewLevel(GameManager? level)
    {
        _level = level;
        _look = null;
        _controls = null;
        _firePulse = false;
        _phase = Phase.Aiming;
        _pendingDragX = _pendingDragY = 0f;
        _settledFrames = 0;
        _aimOffset = Vector3.Zero;
        _extraLead = 0f;
        _sideways = default;
        _watchedArrow = null;
        _resultSeen = -1f;
        _lastTarget = null;
        _shotPlanned = false;
        _corrected = false;
        _levelStartFrame = Time.frameCount;
        _revivePressed = -1f;
        _holdingBack = false;
        if (level is null || FailFirstAttemptEvery <= 0 || (level.CurrentLevel + 1) % FailFirstAttemptEvery != 0 || level.CurrentLevel == _lastHeldBackLevel) return;
        _holdingBack = true;
        _lastHeldBackLevel = level.CurrentLevel;
    }

    /// <summary>Drags towards the angles that land an arrow on the aim point; true once the view has settled there.</summary>
    private bool Aim(WeaponBehavior bow, Transform target)
    {
        var look = _look!;
        if (Human is not null && !_shotPlanned) PlanShot();
        var eye = look.transform.position;
        float speed = LaunchSpeed(bow);
        var delta = target.position - eye;
        float horizontal = new Vector2(delta.X, delta.Z).Length();
        float flight = Ballistics.FlightTime(speed, horizontal, 0f);
        var aimPoint = target.position + _aimOffset + Lead(bow, target, flight + _extraLead);
        delta = aimPoint - eye;
        horizontal = new Vector2(delta.X, delta.Z).Length();
        float pitch = Ballistics.LaunchAngle(speed, horizontal, delta.Y) * Rotations.Rad2Deg;
        float yaw = MathF.Atan2(delta.X, delta.Z) * Rotations.Rad2Deg;
        float baseYaw = Rotations.ToEuler(look.originalRotation).Y;
        float wantX = MathsEx.DeltaAngle(baseYaw, yaw) + _yawError;
        float wantY = pitch + _pitchError;

        // What was dragged last frame is still on its way to the look; count it as done. The
        // player's aim settings scale (and may invert) the drag, so the bot drags as they ask.
        float perUnit = look.sensitivityAmt * Time.timeScale * AimPreferences.ReadSensitivity();
        float padY = AimPreferences.VerticalSign();
        float errorX = wantX - (look.rotationX + _pendingDragX * perUnit);
        float errorY = wantY - (look.rotationY + _pendingDragY * perUnit);
        float dragX = Math.Clamp(errorX / perUnit, -MaxDragPerFrame, MaxDragPerFrame);
        float dragY = Math.Clamp(errorY / perUnit, -MaxDragPerFrame, MaxDragPerFrame);
        var input = Engine.Current.Input;
        input.AddAxis(ControlNames.MouseX, dragX);
        input.AddAxis(ControlNames.MouseY, dragY * padY);
        _pendingDragX = dragX;
        _pendingDragY = dragY;

        var wanted = Rotations.Combine(look.originalRotation, Rotations.Combine(Rotations.AngleAxis(wantX, Vector3.UnitY), Rotations.AngleAxis(wantY, -Vector3.UnitX)));
        float viewError = Rotations.Angle(look.transform.rotation, wanted);
        // A moving aim point is never met exactly: allow for a few frames of its travel.
        float travel = MathF.Abs(MathsEx.DeltaAngle(_lastWantX, wantX)) + MathF.Abs(wantY - _lastWantY);
        _lastWantX = wantX;
        _lastWantY = wantY;
        float tolerance = AimTolerance + 3f * travel;
        return MathF.Abs(wantX - look.rotationX) < tolerance && MathF.Abs(wantY - look.rotationY) < tolerance
            && viewError < MathF.Max(2f * tolerance, ViewTolerance);
    }

    /// <summary>A human archer's next shot: where the hand will be off, and how long the draw will be held.</summary>
    private void PlanShot()
    {
        (_yawError, _pitchError, _holdSeconds) = Human!.NextShot();
        _heldFor = 0f;
        _shotPlanned = true;
    }

    /// <summary>How long the draw is held, all told: a full draw for the exact bot, the planned hold for a human archer.</summary>
    private float HoldSeconds(WeaponBehavior bow) => Human is null ? bow.maxHoldTime : _holdSeconds;

    /// <summary>
    /// Where a sliding target will have moved by the time the arrow gets there: the bot watches
    /// the slide as a player would and knows its swing; the shot leaves after the rest of the draw
    /// and the release delay, then flies for <paramref name="flight"/> seconds.
    /// </summary>
    private Vector3 Lead(WeaponBehavior bow, Transform target, float flight)
    {
        var mover = target.GetComponentInParent<TargetMover>();
        if (mover is null) return _targetVelocity * flight;
        float untilShot = _phase switch
        {
            Phase.Aiming => HoldSeconds(bow) + bow.releaseTime,
            Phase.Drawing => MathF.Max(0f, Human is null ? bow.maxHoldTime - bow.fireHoldTimer : _holdSeconds - _heldFor) + bow.releaseTime,
            _ => MathF.Max(0f, bow.releaseTimer + bow.releaseTime - Time.time),
        };
        float now = mover.elapsed;
        return new Vector3(0f, 0f, mover.OffsetAt(now + untilShot + flight) - mover.OffsetAt(now));
    }

    /// <summary>The arrow's launch speed at full draw: the impulse over the arrow's mass.</summary>
    private static float LaunchSpeed(WeaponBehavior bow)
    {
        float impulse = bow.pullProjectileForce ? bow.projectileForce + bow.minimumProjForce : bow.projectileForce;
        return impulse / PlayerRigBuilder.ArrowMass;
    }

    private void TrackTarget(Transform target)
    {
        float now = Time.time;
        if (!ReferenceEquals(target, _lastTarget))
        {
            _lastTarget = target;
            _targetVelocity = Vector3.Zero;
        }
        else if (now - _lastTargetTime > 1e-4f)
        {
            _targetVelocity = (target.position - _lastTargetPosition) / (now - _lastTargetTime);
        }
        _lastTargetPosition = target.position;
        _lastTargetTime = now;
    }

    /// <summary>Once the last arrow has stuck, moves the aim point against where it struck relative to the target's centre.</summary>
    private void LearnFromLastArrow(WeaponBehavior bow, Transform target)
    {
        var arrowObject = bow.projectile;
        if (arrowObject is null || ReferenceEquals(arrowObject, _watchedArrow)) return;
        var arrow = arrowObject.GetComponent<ArrowObject>();
        if (arrow is null || !arrow.hit) return;
        _watchedArrow = arrowObject;
        var miss = arrowObject.transform.position - target.position;
        // The target faces the archer along x: only the sideways (z) and up (y) parts matter.
        miss.X = 0f;
        if (miss.Length() > 4f) miss = Vector3.Normalize(miss) * 4f;
        if (Human is not null)
        {
            CorrectOnce(miss);
            return;
        }
        _aimOffset.Y -= miss.Y * CorrectionGain;
        // Sideways, a miss is the wind's push plus a lead that was off on a sliding target:
        // miss = offset + wind + v (lead - lag). Fit wind and lag to every arrow so far.
        float v = _velocityAtShot.Z;
        _sideways.Add(v, miss.Z - _offsetAtShot - v * _leadAtShot);
        _sideways.Solve(out float wind, out float lag);
        _aimOffset.Z = -wind;
        _extraLead = Math.Clamp(lag, -0.5f, 0.5f);
    }

    /// <summary>
    /// A human archer's one correction, after the first arrow of the level: up and down by what it
    /// missed by; sideways only on a wind level and only the part of the miss that went the way the
    /// HUD's wind indicator says the wind blows. Each part is taken back give or take half of it.
    /// </summary>
    private void CorrectOnce(Vector3 miss)
    {
        if (_corrected) return;
        _corrected = true;
        _aimOffset.Y -= miss.Y * Human!.CorrectionShare();
        float downwind = WindSide();
        if (downwind != 0f && miss.Z * downwind > 0f) _aimOffset.Z -= miss.Z * Human.CorrectionShare();
    }

    /// <summary>Which way the HUD says the wind pushes an arrow along z: +1 for a left wind, −1 for a right one, 0 for none.</summary>
    private float WindSide()
    {
        var level = _level;
        if (level is null || !level.isWindSytem) return 0f;
        if (level.WindLeft?.activeInHierarchy ?? false) return 1f;
        if (level.WindRight?.activeInHierarchy ?? false) return -1f;
        return 0f;
    }

    private static bool ArrowSettled(WeaponBehavior bow)
    {
        var arrow = bow.projectile?.GetComponent<ArrowObject>();
        return arrow is null || arrow.hit;
    }

    /// <summary>
    /// Whether the level has had its look at the last hit: its completion check comes two seconds of
    /// game time after it (the next target, or the result), so an arrow loosed sooner could land on a
    /// target already done. A player sees the score pop up and waits for the next target to show.
    /// </summary>
    private static bool ShotScored(WeaponBehavior bow)
    {
        var arrow = bow.projectile?.GetComponent<ArrowObject>();
        return arrow is null || Time.time > arrow.hitTime + CompletionCheckDelay;
    }

    /// <summary>Game time from a hit to the level's completion check, and a frame more.</summary>
    private const float CompletionCheckDelay = 2f + 1f / 60f;

    private bool HandleResultScreens(GameManager level)
    {
        var screens = GamePlayUIManager.instance;
        if (screens is null) return false;
        bool won = screens.GameComletePanel?.activeInHierarchy ?? false;
        bool lost = !won && (screens.GameFailedPanel?.activeInHierarchy ?? false);
        if (!won && !lost)
        {
            if (_revivePressed >= 0f) Revived(level);
            return false;
        }
        if (_resultSeen < 0f)
        {
            _resultSeen = Time.unscaledTime;
            LevelsPlayed++;
            if (won) LevelsWon++;
            int used = level.LevelArrowsLimit[level.CurrentLevel] - (WeaponBehavior.Instance?.ammo ?? 0);
            Log.Write($"Autoplay level {level.CurrentLevel}: {(won ? "won" : "lost")}, {level.F_PoinTaken} points, {used} arrows, {Time.frameCount - _levelStartFrame} frames");
        }
        // Let the result show for a moment, as a player would read it.
        if (Time.unscaledTime - _resultSeen < 1f) return true;
        if (won && level.CurrentLevel >= GameManager.LevelCount - 1)
        {
            Log.Write("Autoplay finished the last level");
            Application.Quit();
            return true;
        }
        if (lost && _revivePressed < 0f && (screens.ButtonRevive?.activeInHierarchy ?? false))
        {
            var revive = FindButton(screens.GameFailedPanel!, ScreensBuilder.ReviveButton);
            if (revive is not null && revive.SimulateClick()) _revivePressed = Time.unscaledTime;
            return true;
        }
        // The revive was asked for and no video came: play the level again from the start.
        if (lost && _revivePressed >= 0f && Time.unscaledTime - _revivePressed < ReviveWaitSeconds) return true;
        var panel = won ? screens.GameComletePanel! : screens.GameFailedPanel!;
        bool goHome = won && HomeEveryWins > 0 && LevelsWon % HomeEveryWins == 0;
        var button = FindButton(panel, !won ? ScreensBuilder.FailedRestartButton : goHome ? ScreensBuilder.CompleteHomeButton : ScreensBuilder.NextButton);
        if (button is not null && button.SimulateClick())
        {
            _resultSeen = float.MaxValue;
            if (goHome && GetComponent<FrontDoorRoute>() is { } route) route.StoreVisitDue = true;
        }
        return true;
    }

    /// <summary>The video paid and the failed screen went away: the level plays on with the arrows and time it granted.</summary>
    private void Revived(GameManager level)
    {
        Log.Write($"Autoplay level {level.CurrentLevel}: revived with {WeaponBehavior.Instance?.ammo ?? 0} arrows");
        _revivePressed = -1f;
        _resultSeen = -1f;
        _holdingBack = false;
        _phase = Phase.Aiming;
        _settledFrames = 0;
    }

    private static int LastTargetIndex(GameManager level) =>
        level.IsMultiTarget ? Math.Max(0, level.Levels_totalTargets[level.CurrentLevel] - 1) : 0;

    private static Button? FindButton(GameObject panel, string name)
    {
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (b.gameObject.name == name) return b;
        return null;
    }
}
