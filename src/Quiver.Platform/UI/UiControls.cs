namespace Quiver.Platform.UI;

/// <summary>
/// The named buttons that drive the screens without a pointer: the four directions that move the
/// focus, Submit that presses the focused control, and Cancel that backs out. The host's input
/// binding feeds them (the arrow keys, Enter and Esc; a controller's pad, A and B).
/// </summary>
public static class UiControls
{
    public const string Up = "UI Up";
    public const string Down = "UI Down";
    public const string Left = "UI Left";
    public const string Right = "UI Right";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
}
