using Raylib_cs;

namespace Quiver.Desktop.Input;

/// <summary>Reads the mouse, the keyboard and the first game controller from Raylib for one frame.</summary>
public static class RaylibInputReader
{
    private const int Gamepad = 0;

    public static InputSnapshot Read()
    {
        var mouse = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        var s = new InputSnapshot
        {
            MouseX = mouse.X,
            MouseY = mouse.Y,
            MouseDeltaX = delta.X,
            MouseDeltaY = delta.Y,
            LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            LeftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            RightDown = Raylib.IsMouseButtonDown(MouseButton.Right),
            Wheel = Raylib.GetMouseWheelMove(),
            FireKey = Raylib.IsKeyDown(KeyboardKey.Space),
            PauseKey = Raylib.IsKeyDown(KeyboardKey.Escape),
            ReloadKey = Raylib.IsKeyDown(KeyboardKey.R),
            FullScreenKeyPressed = Raylib.IsKeyPressed(KeyboardKey.F11),
            EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
            AltDown = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt),
            LeftKey = Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            RightKey = Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            ForwardKey = Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
            BackKey = Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            GamepadAvailable = Raylib.IsGamepadAvailable(Gamepad),
            WindowHeight = Raylib.GetScreenHeight(),
        };
        if (!s.GamepadAvailable) return s;
        s.LeftStickX = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        s.LeftStickY = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
        s.RightStickX = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX);
        s.RightStickY = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY);
        s.LeftTrigger = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger);
        s.RightTrigger = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger);
        s.DpadLeft = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft);
        s.DpadRight = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight);
        s.DpadUp = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp);
        s.DpadDown = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown);
        s.StartButton = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight);
        s.SouthButton = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown);
        s.NorthButton = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceUp);
        return s;
    }
}
