namespace Quiver.Platform.Input;

/// <summary>
/// A button of a game controller by its place, as the common layout names them: the four face
/// buttons (A at the bottom, B right, X left, Y top), the shoulders, the middle buttons, the stick
/// clicks and the four directions of the pad.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
