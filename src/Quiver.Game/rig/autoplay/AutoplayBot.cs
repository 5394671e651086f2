using System.Numerics;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Level;
using Quiver.Game.Level.Props;
using Quiver.Game.Screens;
using Quiver.Game.Shot;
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
    private Vector3 _lastTargetPosition;
    private float _lastTargetTime;
    private Vector3 _targetVelocity;
    private Transform? _lastTarget;
    private float _lastWantX, _lastWantY;
    private float _extraLead;
    private Vector3 _velocityAtShot;
    private float _offsetAtShot, _leadAtShot;
    private SidewaysFit _sideways;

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
        if (level is null || !EngineObject.Exists(level)) { input.HoldFromScreen(ControlNames.Fire, false, FireSource); return; }

        if (HandleResultScreens(level)) { input.HoldFromScreen(ControlNames.Fire, false, FireSource); return; }

        if (_holdingBack && _phase == Phase.Aiming && level.CurrentTargetIndex >= LastTargetIndex(level))
        {
            // Failing this attempt on purpose: at the last target no arrow leaves the bow until the clock runs out.
            input.HoldFromScreen(ControlNames.Fire, false, FireSource);
            return;
        }

        var bow = WeaponBehavior.Instance;
        var cam = ActionCam.instance;
        _look ??= FindObjectOfType<SmoothMouseLook>();
        if (bow is null || cam is null || _look is null || cam.Target is null || !level.IsTimeStared)
        {
            input.HoldFromScreen(ControlNames.Fire, false, FireSource);
            return;
        }

        TrackTarget(cam.Target);
        LearnFromLastArrow(bow, cam.Target);

        if (_phase == Phase.Loosed)
        {
            input.HoldFromScreen(ControlNames.Fire, false, FireSource);
            // The arrow leaves a moment after the release: keep the aim on a moving target until it does.
            if (bow.ammo >= _ammoAtRelease && !cam.IsActionStarted && Time.timeScale >= 0.999f) Aim(bow, cam.Target);
            bool shotDone = bow.ammo < _ammoAtRelease && ArrowSettled(bow);
            bool viewBack = !cam.IsActionStarted && !cam.MainCameraLerp && Time.timeScale >= 0.999f && (level.ButtonFire?.activeInHierarchy ?? true);
            if ((shotDone && viewBack) || Time.unscaledTime - _waitStarted > 12f) _phase = Phase.Aiming;
            return;
        }
        if (bow.ammo < 1 || cam.IsActionStarted || cam.MainCameraLerp || Time.timeScale < 0.999f)
        {
            input.HoldFromScreen(ControlNames.Fire, false, FireSource);
            return;
        }

        bool settled = Aim(bow, cam.Target);
        if (_phase == Phase.Aiming)
        {
            _settledFrames = settled ? _settledFrames + 1 : 0;
            if (_settledFrames >= 3) _phase = Phase.Drawing;
            input.HoldFromScreen(ControlNames.Fire, false, FireSource);
        }
        else if (_phase == Phase.Drawing)
        {
            input.HoldFromScreen(ControlNames.Fire, true, FireSource);
            if (bow.fireOnReleaseState && bow.fireHoldMult >= 1f)
            {
                input.HoldFromScreen(ControlNames.Fire, false, FireSource);
                _ammoAtRelease = bow.ammo;
                _velocityAtShot = _targetVelocity;
                _offsetAtShot = _aimOffset.Z;
                _leadAtShot = _extraLead;
                _waitStarted = Time.unscaledTime;
                _phase = Phase.Loosed;
            }
        }
    }

    private void OnNewLevel(GameManager? level)
    {
        _level = level;
        _look = null;
        _phase = Phase.Aiming;
        _pendingDragX = _pendingDragY = 0f;
        _settledFrames = 0;
        _aimOffset = Vector3.Zero;
        _extraLead = 0f;
        _sideways = default;
        _watchedArrow = null;
        _resultSeen = -1f;
        _lastTarget = null;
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
        float wantX = MathsEx.DeltaAngle(baseYaw, yaw);
        float wantY = pitch;

        // What was dragged last frame is still on its way to the look; count it as done.
        float perUnit = look.sensitivityAmt * Time.timeScale;
        float errorX = wantX - (look.rotationX + _pendingDragX * perUnit);
        float errorY = wantY - (look.rotationY + _pendingDragY * perUnit);
        float dragX = Math.Clamp(errorX / perUnit, -MaxDragPerFrame, MaxDragPerFrame);
        float dragY = Math.Clamp(errorY / perUnit, -MaxDragPerFrame, MaxDragPerFrame);
        var input = Engine.Current.Input;
        input.AddAxis(ControlNames.MouseX, dragX);
        input.AddAxis(ControlNames.MouseY, dragY);
        _pendingDragX = dragX;
        _pendingDragY = dragY;

        var wanted = Rotations.Combine(look.originalRotation, Rotations.Combine(Rotations.AngleAxis(wantX, Vector3.UnitY), Rotations.AngleAxis(wantY, -Vector3.UnitX)));
        float viewError = Rotations.Angle(look.transform.rotation, wanted);
        // A moving aim point is never met exactly: allow for a few frames of its travel.
        float travel = MathF.Abs(MathsEx.DeltaAngle(_lastWantX, wantX)) + MathF.Abs(wantY - _lastWantY);
        _lastWantX = wantX;
        _lastWantY = wantY;
        float tolerance = AimTolerance + 3f * travel;
        return MathF.Abs(wantX - look.rotationX) < tolerance && MathF.Abs(wantY - look.rotationY) < tolerance && viewError < 2f * tolerance;
    }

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
            Phase.Aiming => bow.maxHoldTime + bow.releaseTime,
            Phase.Drawing => MathF.Max(0f, bow.maxHoldTime - bow.fireHoldTimer) + bow.releaseTime,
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
        _aimOffset.Y -= miss.Y * CorrectionGain;
        // Sideways, a miss is the wind's push plus a lead that was off on a sliding target:
        // miss = offset + wind + v (lead - lag). Fit wind and lag to every arrow so far.
        float v = _velocityAtShot.Z;
        _sideways.Add(v, miss.Z - _offsetAtShot - v * _leadAtShot);
        _sideways.Solve(out float wind, out float lag);
        _aimOffset.Z = -wind;
        _extraLead = Math.Clamp(lag, -0.5f, 0.5f);
    }

    private static bool ArrowSettled(WeaponBehavior bow)
    {
        var arrow = bow.projectile?.GetComponent<ArrowObject>();
        return arrow is null || arrow.hit;
    }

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
