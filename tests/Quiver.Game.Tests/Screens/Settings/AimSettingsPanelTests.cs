/*
 * Works the Aim page of the settings panel through pointer presses and checks both what the page
 * shows and what reaches the preference store. Each test opens the panel in a MenuPanelFixture,
 * switches to the Aim tab and then drags the slider, clicks the switches or just reads the
 * controls. The slider's own value is an exponent of two, while the stored sensitivity and the
 * caption hold the resulting factor.
 */
using Quiver.Game.Rig.Controls;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The aim rows of the settings panel, worked with the pointer: the sensitivity slider and the two switches.</summary>
public sealed class AimSettingsPanelTests
{
    private static MenuPanelFixture Settings(Action? beforeStart = null) => new(c => SettingsPanel.Build(c), beforeStart);

    /// <summary>
    /// Looks the control up afresh on each call, which matters after a reload, when the scene and
    /// its controls have been built again.
    /// </summary>
    private static AimSettingsControl Control() => EngineObject.FindObjectOfType<AimSettingsControl>()!;

    private static ScreenRect SliderRect() => GameObject.Find(AimSettings.SliderName)!.GetComponent<UiRect>()!.GetScreenRect();

    /// <summary>Presses the slider at its left end, drags to a share of its width (past the end for more than 1) and lets go there.</summary>
    private static void DragSliderTo(MenuPanelFixture f, float share)
    {
        var r = SliderRect();
        float y = r.Y + r.Height / 2f;
        // The press lands one unit inside the left edge so that it hits the slider. Press, move
        // and release each get a frame of their own, so the UI sees a drag and not a single jump;
        // a share of 1.3 lets go outside the slider.
        f.Engine.Ui.SetPointer(r.X + 1f, y, true);
        f.Host.RunFrame();
        float x = r.X + share * r.Width;
        f.Engine.Ui.SetPointer(x, y, true);
        f.Host.RunFrame();
        f.Engine.Ui.SetPointer(x, y, false);
        f.Host.RunFrame();
    }

    [Fact]
    public void ANewPlayerSeesTheGamesOwnFeel()
    {
        using var f = Settings();
        f.Open();
        f.Click(SettingsPanel.TabNames[SettingsPanel.AimPage]);
        var c = Control();
        // Slider value 0 means two to the power 0, which is the 1.00× in the caption.
        Assert.Equal(0f, c.SensitivitySlider!.value, 4);
        Assert.Equal("1.00×", c.TextSensitivity!.text);
        Assert.Equal(AimSettingsControl.InvertOff, c.TextInvert!.text);
        Assert.Equal(AimSettingsControl.HoldToDraw, c.TextDrawMode!.text);
        Assert.False(AimPreferences.Sensitivity.Exists, "nothing is stored until the player changes something");
    }

    // The slider runs on a doubling scale: the left end is 0.25×, the middle 1×, the right end 4×.
    [Theory]
    [InlineData(0f, 0.25f, "0.25×")]
    [InlineData(0.25f, 0.5f, "0.50×")]
    [InlineData(0.5f, 1f, "1.00×")]
    [InlineData(0.75f, 2f, "2.00×")]
    [InlineData(1.3f, 4f, "4.00×")]   // dragged past the right end
    public void TheSliderSetsAndStoresTheSensitivity(float share, float expected, string shown)
    {
        using var f = Settings();
        f.Open();
        f.Click(SettingsPanel.TabNames[SettingsPanel.AimPage]);
        DragSliderTo(f, share);
        Assert.Equal(expected, Prefs.GetFloat("AimSensitivity", -1f), 2);
        Assert.Equal(shown, Control().TextSensitivity!.text);
    }

    [Fact]
    public void TheSwitchesStoreInvertAndClickToDrawAndTheStoredSettingsShowNextTime()
    {
        using var f = Settings();
        f.Open();
        f.Click(SettingsPanel.TabNames[SettingsPanel.AimPage]);
        f.Click(AimSettings.InvertButton);
        f.Click(AimSettings.DrawModeButton);
        Assert.Equal(1, Prefs.GetInt("AimInvertVertical", -1));
        Assert.Equal(1, Prefs.GetInt("AimClickToDraw", -1));
        Assert.Equal(AimSettingsControl.InvertOn, Control().TextInvert!.text);
        Assert.Equal(AimSettingsControl.ClickToDraw, Control().TextDrawMode!.text);
        DragSliderTo(f, 0.25f);

        // The reload rebuilds the scene on the same host, so the page can only get these settings
        // from the store.
        f.Reload();
        f.Open();
        f.Click(SettingsPanel.TabNames[SettingsPanel.AimPage]);
        var c = Control();
        // The drag to a quarter of the width left the slider at -1, and two to the power -1 is
        // 0.50×.
        Assert.Equal(-1f, c.SensitivitySlider!.value, 2);
        Assert.Equal("0.50×", c.TextSensitivity!.text);
        Assert.Equal(AimSettingsControl.InvertOn, c.TextInvert!.text);
        Assert.Equal(AimSettingsControl.ClickToDraw, c.TextDrawMode!.text);

        f.Click(AimSettings.InvertButton);
        f.Click(AimSettings.DrawModeButton);
        // Switching back stores 0 and does not remove the entry: a missing entry would read as the
        // fallback, -1.
        Assert.Equal(0, Prefs.GetInt("AimInvertVertical", -1));
        Assert.Equal(0, Prefs.GetInt("AimClickToDraw", -1));
    }
}
