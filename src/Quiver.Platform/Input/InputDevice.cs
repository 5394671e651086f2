namespace Quiver.Platform.Input;

/// <summary>What the player last played with, so the screens can name the controls in hand.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}
