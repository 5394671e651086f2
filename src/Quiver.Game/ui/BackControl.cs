using Quiver.Platform;

namespace Quiver.Game.Ui;

/// <summary>
/// Marks the control that backs out of a panel or a dialog (Back, No, Not now, OK). Esc presses
/// the innermost one that is showing, so it does whatever that control does (the settings store
/// the volumes on their way out, a pop-up closes before its panel).
/// </summary>
public sealed class BackControl : Behaviour
{
    /// <summary>Marks <paramref name="button"/> as the way back out of where it sits; returns it.</summary>
    public static Quiver.Platform.UI.Button Mark(Quiver.Platform.UI.Button button)
    {
        button.gameObject.AddComponent<BackControl>();
        return button;
    }
}
