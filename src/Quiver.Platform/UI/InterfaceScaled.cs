namespace Quiver.Platform.UI;

/// <summary>
/// Marks an element whose whole subtree grows or shrinks with the player's interface scale
/// (<see cref="UiSystem.InterfaceScale"/>), on top of the canvas's fit to the window: the heads-up
/// display, say, while full-window menus keep fitting the window as they are.
/// </summary>
public sealed class InterfaceScaled : Behaviour
{
}
