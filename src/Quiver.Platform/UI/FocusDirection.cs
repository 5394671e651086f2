namespace Quiver.Platform.UI;

/// <summary>A way the focus can move across a screen.</summary>
public enum FocusDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
