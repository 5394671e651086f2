using System.Numerics;
using Quiver.Desktop.Input;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Level;
using Quiver.Autoplay.Aiming;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.Maths;

namespace Quiver.Desktop.Tests.FrontDoor;

/// <summary>
/// A player with only a keyboard, or only a controller, who looks at the screen and presses: each
/// frame it decides what its hands do and returns that as the readings the window would give
/// (an <see cref="InputSnapshot"/>), which the test feeds through the real input binding. On the
/// menus it presses the control that has the focus; in a level it turns the view with the aim keys
/// or the right stick towards where an arrow lands on the target's middle (as a practised archer
/// judges it), then draws fully and lets go.
/// </summary>
internal sealed class HandsOnlyPlayer
{
    /// <summary>How near the aim must be, in degrees, before the draw.</summary>
    private const float AimTolerance = 0.2f;

    /// <summary>How far the player looks round before the first shot, in degrees.</summary>
    public const float LookRound = 8f;

    private readonly bool _gamepad;
    private int _frame;
    private int _lastPressFrame = -100;
    private bool _drawing;
    private bool _waitingForArrow;
    private bool _lookedAround;
    private int _arrowsAtRelease;

    public HandsOnlyPlayer(bool gamepad) => _gamepad = gamepad;

    /// <summary>Names of the controls the player pressed on the menus, in order.</summary>
    public List<string> Pressed { get; } = new();

    /// <summary>Frames in which the aim keys or the stick turned the view, and arrows loosed.</summary>
    public int TurnFrames { get; private set; }

    /// <summary>The furthest left the view was turned, in degrees from the level's start (the player looks round first).</summary>
    public float FurthestLeft { get; private set; }
    public int Shots { get; private set; }

    public InputSnapshot Next(Engine engine)
    {
        _frame++;
        var s = new InputSnapshot { GamepadAvailable = _gamepad, WindowHeight = engine.ScreenHeight, RightTrigger = -1f, LeftTrigger = -1f };
        if (engine.Scenes.PendingLoad is not null) return s;
        if (engine.Ui.Focused is { } focused)
        {
            // A screen is up: press what it offers, a few frames apart as hands do.
            if (_frame - _lastPressFrame >= 20)
            {
                _lastPressFrame = _frame;
                Pressed.Add(focused.gameObject.name);
                Press(ref s, Key.Enter, PadButton.A);
            }
            return s;
        }
        Play(ref s);
        return s;
    }

    private void Press(ref InputSnapshot s, Key key, PadButton button)
    {
        if (_gamepad) s.Press(button);
        else s.Press(key);
    }

    private void Play(ref InputSnapshot s)
    {
        var level = GameManager.instance;
        var bow = WeaponBehavior.Instance;
        var cam = ActionCam.instance;
        var look = EngineObject.FindObjectOfType<SmoothMouseLook>();
        if (level is null || bow is null || cam?.Target is null || look is null || !level.IsTimeStared) return;
        if (_waitingForArrow)
        {
            // The arrow is on its way and the camera rides it: hands off until the view is back.
            if (bow.ammo < _arrowsAtRelease && !cam.IsActionStarted && !cam.MainCameraLerp && Time.timeScale >= 0.999f) _waitingForArrow = false;
            return;
        }
        if (bow.ammo < 1) return;
        if (!_drawing && (cam.IsActionStarted || cam.MainCameraLerp || Time.timeScale < 0.999f)) return;

        FurthestLeft = MathF.Min(FurthestLeft, look.rotationX);
        var (wantX, wantY) = Angles(look, bow, cam.Target);
        // First a look round to the left, as a player does, so the aim has some way to come back.
        if (!_lookedAround)
        {
            if (look.rotationX > -LookRound)
            {
                Turn(ref s, -10f, 0f);
                return;
            }
            _lookedAround = true;
        }
        float errorX = wantX - look.rotationX, errorY = wantY - look.rotationY;
        bool aimed = MathF.Abs(errorX) < AimTolerance && MathF.Abs(errorY) < AimTolerance;
        if (!_drawing && !aimed)
        {
            Turn(ref s, errorX, errorY);
            return;
        }
        // Aimed: draw fully, keep the aim, let go.
        _drawing = true;
        if (!(bow.fireOnReleaseState && bow.fireHoldMult >= 1f))
        {
            Hold(ref s);
            if (!aimed) Turn(ref s, errorX, errorY);
            return;
        }
        _drawing = false;
        Shots++;
        _waitingForArrow = true;
        _arrowsAtRelease = bow.ammo;
    }

    private void Hold(ref InputSnapshot s)
    {
        if (_gamepad) s.RightTrigger = 1f;
        else s.KeysDown.Add(KeyBindings.Read(KeyBindings.Fire).First);
    }

    /// <summary>The aim keys, or the right stick pushed gently, towards the wanted angles; nothing once near enough on an axis.</summary>
    private void Turn(ref InputSnapshot s, float errorX, float errorY)
    {
        TurnFrames++;
        if (_gamepad)
        {
            // Up on the stick reads negative; a third of the way round the dead zone turns slowly.
            s.RightStickX = Stick(errorX);
            s.RightStickY = -Stick(errorY);
            return;
        }
        if (errorX > AimTolerance * 0.5f) s.KeysDown.Add(Key.Right);
        else if (errorX < -AimTolerance * 0.5f) s.KeysDown.Add(Key.Left);
        if (errorY > AimTolerance * 0.5f) s.KeysDown.Add(Key.Up);
        else if (errorY < -AimTolerance * 0.5f) s.KeysDown.Add(Key.Down);
    }

    private static float Stick(float error)
    {
        float e = MathF.Abs(error);
        if (e < AimTolerance * 0.5f) return 0f;
        float push = e > 3f ? 0.8f : e > 0.8f ? 0.6f : 0.5f;
        return MathF.Sign(error) * push;
    }

    /// <summary>The look's yaw and pitch (from the level's start) that put a full draw's arrow on the target's middle.</summary>
    private static (float X, float Y) Angles(SmoothMouseLook look, WeaponBehavior bow, Transform target)
    {
        var eye = look.transform.position;
        float impulse = bow.pullProjectileForce ? bow.projectileForce + bow.minimumProjForce : bow.projectileForce;
        float speed = impulse / PlayerRigBuilder.ArrowMass;
        var delta = target.position - eye;
        float horizontal = new Vector2(delta.X, delta.Z).Length();
        float pitch = Ballistics.LaunchAngle(speed, horizontal, delta.Y) * Rotations.Rad2Deg;
        float yaw = MathF.Atan2(delta.X, delta.Z) * Rotations.Rad2Deg;
        float baseYaw = Rotations.ToEuler(look.originalRotation).Y;
        return (MathsKit.DeltaAngle(baseYaw, yaw), pitch);
    }
}
