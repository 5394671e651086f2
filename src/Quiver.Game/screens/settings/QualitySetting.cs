using Quiver.Game.Ui;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The graphics quality row of the display settings: "Anti-aliasing" with Auto, Off, 2× and 4×,
/// the stored one lit; the window takes the choice at the next start (<see cref="Note"/>).
/// </summary>
public static class QualitySetting
{
    public static readonly string[] ButtonNames = { "ButtonAntiAliasingAuto", "ButtonAntiAliasingOff", "ButtonAntiAliasing2x", "ButtonAntiAliasing4x" };
    public static readonly string[] Captions = { "Auto", "Off", "2×", "4×" };
    public const string Note = "Anti-aliasing takes effect at the next start. Auto: off in software.";

    public static Button[] Build(SettingsRows rows) =>
        rows.Choice("AntiAliasing", "Anti-aliasing", Captions, () => (int)GraphicsQuality.Read(), i => GraphicsQuality.Write((AntiAliasing)i), ButtonNames);
}
