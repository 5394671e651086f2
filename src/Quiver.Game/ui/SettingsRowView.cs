using Quiver.Platform;

namespace Quiver.Game.Ui;

/// <summary>One row of the settings: shows its setting as it stands whenever its page opens, and after every change made on it.</summary>
public sealed class SettingsRowView : Behaviour
{
    /// <summary>Writes the setting's current value into the row's controls.</summary>
    public Action? Show;

    protected override void OnEnable() => Show?.Invoke();
}
