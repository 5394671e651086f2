using System.Numerics;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Ui;

/// <summary>
/// Builds the aim rows of a settings card: the sensitivity slider with its value, and the two
/// switches for inverted vertical aim and click-to-draw, wired to an <see cref="AimSettingsControl"/>.
/// The rows take <see cref="Height"/> reference pixels from <c>top</c> down.
/// </summary>
public static class AimSettings
{
    public const string SliderName = "SliderAimSensitivity";
    public const string InvertButton = "ButtonInvertAim";
    public const string DrawModeButton = "ButtonDrawMode";

    /// <summary>Height of the two rows together.</summary>
    public const float Height = 170f;

    private static readonly Vector2 SliderSize = new(360f, 50f);
    private static readonly Vector2 BarSize = new(360f, 16f);
    private static readonly Vector2 HandleSize = new(30f, 50f);
    private static readonly Vector2 SwitchSize = new(400f, 76f);

    public static AimSettingsControl Build(Transform card, float top)
    {
        var control = card.gameObject.AddComponent<AimSettingsControl>();

        UiKit.Label(card, "AimCaption", "Aim sensitivity", 28, UiKit.TopCenter, new Vector2(-300f, top), new Vector2(240f, 60f), TextAnchor.MiddleLeft);
        // The slider takes the pointer over its whole height; the bar and its fill run through its middle.
        var track = UiKit.Box(card, SliderName, UiKit.TopCenter, new Vector2(20f, top + 5f), SliderSize, Color.Clear);
        var bar = UiKit.Box(track.transform, "Bar", UiKit.Center, Vector2.Zero, BarSize, Palette.BarBack);
        bar.raycastTarget = false;
        var fill = UiKit.Box(bar.transform, "Fill", UiKit.Center, Vector2.Zero, BarSize, Palette.Accent);
        fill.GetComponent<UiRect>()!.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var handle = UiKit.Box(track.transform, "Handle", UiKit.MiddleLeft, Vector2.Zero, HandleSize, Palette.Text);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.handleRect = handle.GetComponent<UiRect>();
        slider.onValueChanged.AddListener(control.SensitivityChanged);
        control.SensitivitySlider = slider;
        control.TextSensitivity = UiKit.Label(card, "TextAimSensitivity", "1.00×", 28, UiKit.TopCenter, new Vector2(290f, top), new Vector2(120f, 60f),
            TextAnchor.MiddleRight, Palette.Accent);

        var row = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, top + 86f), SwitchSize, 2, 24f);
        var invert = row.Button(card, 0, InvertButton, AimSettingsControl.InvertOff, control.ToggleInvert, Palette.Button, 26);
        control.TextInvert = invert.GetComponentInChildren<Text>(includeInactive: true);
        var draw = row.Button(card, 1, DrawModeButton, AimSettingsControl.HoldToDraw, control.ToggleDrawMode, Palette.Button, 26);
        control.TextDrawMode = draw.GetComponentInChildren<Text>(includeInactive: true);
        return control;
    }
}
