using System.Globalization;
using Quiver.Game.Rig.Controls;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The aim rows of the settings panel: the sensitivity slider (0.25× to 4×, on a doubling scale
/// so that 1× sits in the middle), the vertical inversion and the way of drawing. Each change is
/// stored at once; the rig reads the settings every frame.
/// </summary>
public sealed class AimSettingsControl : Behaviour
{
    public const string InvertOff = "Invert vertical aim: off";
    public const string InvertOn = "Invert vertical aim: on";
    public const string HoldToDraw = "Draw: hold, let go to shoot";
    public const string ClickToDraw = "Draw: click, click to shoot";

    /// <summary>The slider's range: powers of two of the sensitivity, −2 to 2.</summary>
    public const float SliderMinimum = -2f;
    public const float SliderMaximum = 2f;

    public Slider? SensitivitySlider;
    public Text? TextSensitivity;
    public Text? TextInvert;
    public Text? TextDrawMode;

    protected override void Start()
    {
        if (SensitivitySlider is not null)
        {
            SensitivitySlider.minValue = SliderMinimum;
            SensitivitySlider.maxValue = SliderMaximum;
            SensitivitySlider.SetValueWithoutNotify(MathF.Log2(AimPreferences.ReadSensitivity()));
        }
        ShowAll();
    }

    /// <summary>Bound to the slider: the sensitivity its position stands for.</summary>
    public void SensitivityChanged()
    {
        if (SensitivitySlider is null) return;
        AimPreferences.Sensitivity.Write(SensitivityOf(SensitivitySlider.value));
        ShowAll();
    }

    public void ToggleInvert()
    {
        AimPreferences.InvertVertical.Write(AimPreferences.InvertVertical.Read() == 1 ? 0 : 1);
        ShowAll();
    }

    public void ToggleDrawMode()
    {
        AimPreferences.ClickToDraw.Write(AimPreferences.IsClickToDraw() ? 0 : 1);
        ShowAll();
    }

    /// <summary>The sensitivity at a slider position, rounded to hundredths and kept in range.</summary>
    public static float SensitivityOf(float sliderValue)
    {
        float s = MathF.Round(MathF.Pow(2f, sliderValue), 2);
        return Math.Clamp(s, AimPreferences.MinimumSensitivity, AimPreferences.MaximumSensitivity);
    }

    private void ShowAll()
    {
        if (TextSensitivity is not null)
            TextSensitivity.text = AimPreferences.ReadSensitivity().ToString("0.00", CultureInfo.InvariantCulture) + "×";
        if (TextInvert is not null) TextInvert.text = AimPreferences.InvertVertical.Read() == 1 ? InvertOn : InvertOff;
        if (TextDrawMode is not null) TextDrawMode.text = AimPreferences.IsClickToDraw() ? ClickToDraw : HoldToDraw;
    }
}
