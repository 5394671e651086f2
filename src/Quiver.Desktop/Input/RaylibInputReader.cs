using Quiver.Platform.Input;
using Raylib_cs;

namespace Quiver.Desktop.Input;

/// <summary>
/// Reads the mouse, the keyboard and the first game controller plugged in from Raylib for one frame.
/// Keys pressed since the last frame come from Raylib's queue of key presses, and left-button
/// presses from the window's own button events where they can be had (<see cref="MouseButtonEvents"/>),
/// so a press let go again before the frame still counts. Every frame looks for a controller
/// afresh, so one plugged in during play is read from the next frame on.
/// </summary>
public static class RaylibInputReader
{
    private const int MostGamepads = 4;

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
            RightDown = Raylib.IsMouseButtonDown(MouseButton.Right),
            Wheel = Raylib.GetMouseWheelMove(),
            WindowHeight = Raylib.GetScreenHeight(),
        };
        // Both, always: taking the event clears it for the next frame.
        bool pressEvent = MouseButtonEvents.TakePress(MouseButton.Left);
        s.LeftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left) | pressEvent;
        ReadKeys(ref s);
        ReadGamepad(ref s);
        return s;
    }

    private static void ReadKeys(ref InputSnapshot s)
    {
        foreach (var key in KeyNames.All)
            if (Raylib.IsKeyDown((KeyboardKey)(int)key)) s.KeysDown.Add(key);
        // The queue holds every press since the last frame, in order, also of keys let go already.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (Enum.IsDefined((Key)code)) s.Tap((Key)code);
    }

    private static void ReadGamepad(ref InputSnapshot s)
    {
        int pad = -1;
        for (int i = 0; i < MostGamepads && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        if (pad < 0) return;
        s.GamepadAvailable = true;
        s.LeftStickX = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        s.LeftStickY = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        s.RightStickX = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX);
        s.RightStickY = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY);
        s.LeftTrigger = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger);
        s.RightTrigger = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger);
        Button(ref s, pad, GamepadButton.RightFaceDown, PadButton.A);
        Button(ref s, pad, GamepadButton.RightFaceRight, PadButton.B);
        Button(ref s, pad, GamepadButton.RightFaceLeft, PadButton.X);
        Button(ref s, pad, GamepadButton.RightFaceUp, PadButton.Y);
        Button(ref s, pad, GamepadButton.LeftTrigger1, PadButton.LeftShoulder);
        Button(ref s, pad, GamepadButton.RightTrigger1, PadButton.RightShoulder);
        Button(ref s, pad, GamepadButton.MiddleLeft, PadButton.Back);
        Button(ref s, pad, GamepadButton.MiddleRight, PadButton.Start);
        Button(ref s, pad, GamepadButton.LeftThumb, PadButton.LeftStick);
        Button(ref s, pad, GamepadButton.RightThumb, PadButton.RightStick);
        Button(ref s, pad, GamepadButton.LeftFaceUp, PadButton.DpadUp);
        Button(ref s, pad, GamepadButton.LeftFaceDown, PadButton.DpadDown);
        Button(ref s, pad, GamepadButton.LeftFaceLeft, PadButton.DpadLeft);
        Button(ref s, pad, GamepadButton.LeftFaceRight, PadButton.DpadRight);
    }

    private static void Button(ref InputSnapshot s, int pad, GamepadButton raylib, PadButton button)
    {
        if (Raylib.IsGamepadButtonDown(pad, raylib)) s.PadDown.Add(button);
        if (Raylib.IsGamepadButtonPressed(pad, raylib)) s.PadPressed.Add(button);
    }
}
