using System.Numerics;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Core;
using Quiver.Game.Level.Props;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Autoplay.Aiming;

/// <summary>
/// The bot's aim: it drags on the touch pad, a little each frame, towards the angles that land an
/// arrow on the aim point, which is the target in play moved by what the bot has learnt (the
/// offset against the wind and the drop) and led for a sliding target. A human archer's shot is
/// planned first: where the hand will be off, and how long the draw will be held.
/// </summary>
internal sealed class ArrowAim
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

    private float _pendingDragX, _pendingDragY;
    private Vector3 _lastTargetPosition;
    private float _lastTargetTime;
    private Transform? _lastTarget;
    private float _lastWantX, _lastWantY;
    private float _yawError, _pitchError;

    /// <summary>A human archer's unsteady hand (null: the exact bot, which aims true).</summary>
    public HumanAim? Human;

    /// <summary>Where the bot aims off the target's centre, from the misses it has learnt from.</summary>
    public Vector3 Offset;

    /// <summary>Seconds of a sliding target's travel the bot leads by beyond the arrow's flight, learnt from the misses.</summary>
    public float ExtraLead;

    /// <summary>How fast the target in play moves, as the bot has watched it.</summary>
    public Vector3 TargetVelocity { get; private set; }

    /// <summary>How long a human archer holds this shot's draw, in game seconds.</summary>
    public float PlannedHold { get; private set; }

    /// <summary>How long this shot's draw has been held so far.</summary>
    public float HeldFor;

    /// <summary>Whether this shot's human hand has been planned.</summary>
    public bool Planned;

    /// <summary>A new level: nothing learnt, nothing watched.</summary>
    public void Reset()
    {
        _pendingDragX = _pendingDragY = 0f;
        Offset = Vector3.Zero;
        ExtraLead = 0f;
        _lastTarget = null;
        Planned = false;
    }

    /// <summary>Drags towards the angles that land an arrow on the aim point; true once the view has settled there.</summary>
    public bool Aim(SmoothMouseLook look, WeaponBehavior bow, Transform target, ShotPhase phase)
    {
        if (Human is not null && !Planned) PlanShot();
        var eye = look.transform.position;
        float speed = LaunchSpeed(bow);
        var delta = target.position - eye;
        float horizontal = new Vector2(delta.X, delta.Z).Length();
        float flight = Ballistics.FlightTime(speed, horizontal, 0f);
        var aimPoint = target.position + Offset + Lead(bow, target, flight + ExtraLead, phase);
        delta = aimPoint - eye;
        horizontal = new Vector2(delta.X, delta.Z).Length();
        float pitch = Ballistics.LaunchAngle(speed, horizontal, delta.Y) * Rotations.Rad2Deg;
        float yaw = MathF.Atan2(delta.X, delta.Z) * Rotations.Rad2Deg;
        float baseYaw = Rotations.ToEuler(look.originalRotation).Y;
        float wantX = MathsKit.DeltaAngle(baseYaw, yaw) + _yawError;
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
        float travel = MathF.Abs(MathsKit.DeltaAngle(_lastWantX, wantX)) + MathF.Abs(wantY - _lastWantY);
        _lastWantX = wantX;
        _lastWantY = wantY;
        float tolerance = AimTolerance + 3f * travel;
        return MathF.Abs(wantX - look.rotationX) < tolerance && MathF.Abs(wantY - look.rotationY) < tolerance
            && viewError < MathF.Max(2f * tolerance, ViewTolerance);
    }

    /// <summary>Watches the target in play, so a sliding one can be led.</summary>
    public void TrackTarget(Transform target)
    {
        float now = Time.time;
        if (!ReferenceEquals(target, _lastTarget))
        {
            _lastTarget = target;
            TargetVelocity = Vector3.Zero;
        }
        else if (now - _lastTargetTime > 1e-4f)
        {
            TargetVelocity = (target.position - _lastTargetPosition) / (now - _lastTargetTime);
        }
        _lastTargetPosition = target.position;
        _lastTargetTime = now;
    }

    /// <summary>How long the draw is held, all told: a full draw for the exact bot, the planned hold for a human archer.</summary>
    public float HoldSeconds(WeaponBehavior bow) => Human is null ? bow.maxHoldTime : PlannedHold;

    /// <summary>A human archer's next shot: where the hand will be off, and how long the draw will be held.</summary>
    private void PlanShot()
    {
        float hold;
        (_yawError, _pitchError, hold) = Human!.NextShot();
        PlannedHold = hold;
        HeldFor = 0f;
        Planned = true;
    }

    /// <summary>
    /// Where a sliding target will have moved by the time the arrow gets there: the bot watches
    /// the slide as a player would and knows its swing; the shot leaves after the rest of the draw
    /// and the release delay, then flies for <paramref name="flight"/> seconds.
    /// </summary>
    private Vector3 Lead(WeaponBehavior bow, Transform target, float flight, ShotPhase phase)
    {
        var mover = target.GetComponentInParent<TargetMover>();
        if (mover is null) return TargetVelocity * flight;
        float untilShot = phase switch
        {
            ShotPhase.Aiming => HoldSeconds(bow) + bow.releaseTime,
            ShotPhase.Drawing => MathF.Max(0f, Human is null ? bow.maxHoldTime - bow.fireHoldTimer : PlannedHold - HeldFor) + bow.releaseTime,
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
}
