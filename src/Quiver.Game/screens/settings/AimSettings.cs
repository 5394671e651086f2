using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// Builds the aim rows of a settings page: the sensitivity slider with its value, and the two
/// switches for inverted vertical aim and click-to-draw, wired to an <see cref="AimSettingsControl"/>
/// on <paramref name="owner"/>.
/// </summary>
public static class AimSettings
{
    public const string SliderName = "SliderAimSensitivity";
    public const string InvertButton = "ButtonInvertAim";
    public const string DrawModeButton = "ButtonDrawMode";

    /// <summary>A quarter of a doubling a press of left or right: 1× to 1.19×, and four presses to 2×.</summary>
    public const float SliderStep = 0.25f;

    public static AimSettingsControl Build(SettingsRows rows, GameObject owner)
    {
        var control = owner.AddComponent<AimSettingsControl>();
        var (slider, value) = rows.BareSlider(SliderName, "Aim sensitivity", AimSettingsControl.SliderMinimum, AimSettingsControl.SliderMaximum, SliderStep);
        slider.onValueChanged.AddListener(control.SensitivityChanged);
        control.SensitivitySlider = slider;
        control.TextSensitivity = value;
        control.TextSensitivity.text = "1.00×";

        var invert = rows.WideButton(InvertButton, "Vertical aim", control.ToggleInvert);
        invert.GetComponentInChildren<Text>(includeInactive: true)!.text = AimSettingsControl.InvertOff;
        control.TextInvert = invert.GetComponentInChildren<Text>(includeInactive: true);
        var draw = rows.WideButton(DrawModeButton, "Drawing the bow", control.ToggleDrawMode);
        draw.GetComponentInChildren<Text>(includeInactive: true)!.text = AimSettingsControl.HoldToDraw;
        control.TextDrawMode = draw.GetComponentInChildren<Text>(includeInactive: true);
        return control;
    }
}
