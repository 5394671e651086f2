/*
 * Checks the anti-aliasing row against the text kept in Prefs: which button is lit for a stored
 * text, what text a press stores, and how GraphicsQuality turns text into a choice. The row is
 * read through button colours, Palette.ButtonGo for the lit one and Palette.Locked for the others.
 */
using Quiver.Game.Screens.Settings;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The anti-aliasing row of the settings panel: what it shows, what pressing stores, and how stored text reads back.</summary>
public sealed class QualityChoiceTests
{
    private static MenuPanelFixture Settings(Action? beforeStart = null) => new(c => SettingsPanel.Build(c), beforeStart);

    private static Color ButtonColor(int choice) =>
        GameObject.Find(QualitySetting.ButtonNames[choice])!.GetComponent<Image>()!.color;

    [Theory]
    [InlineData(null, 0)]
    [InlineData("off", 1)]
    [InlineData("2", 2)]
    [InlineData("4", 3)]
    [InlineData("sixteen", 0)]
    public void TheStoredChoiceIsTheOneLit(string? stored, int lit)
    {
        // Null leaves the key unset; that and an unknown text such as "sixteen" both have to light
        // button 0.
        using var f = Settings(() => { if (stored is not null) Prefs.SetString(GraphicsQuality.AntiAliasingKey, stored); });
        f.Open();
        f.Click(SettingsPanel.TabNames[SettingsPanel.DisplayPage]);
        for (int i = 0; i < QualitySetting.ButtonNames.Length; i++)
            Assert.Equal(i == lit ? Palette.ButtonGo : Palette.Locked, ButtonColor(i));
    }

    [Theory]
    [InlineData(1, "off")]
    [InlineData(2, "2")]
    [InlineData(3, "4")]
    [InlineData(0, "auto")]
    public void PressingAChoiceStoresItAndLightsIt(int press, string stored)
    {
        // Starts from a choice other than the pressed one, so the stored text and the lit button
        // both have to change.
        using var f = Settings(() => Prefs.SetString(GraphicsQuality.AntiAliasingKey, press == 0 ? "4" : "auto"));
        f.Open();
        f.Click(SettingsPanel.TabNames[SettingsPanel.DisplayPage]);
        f.Click(QualitySetting.ButtonNames[press]);
        Assert.Equal(stored, Prefs.GetString(GraphicsQuality.AntiAliasingKey, "none"));
        Assert.Equal(Palette.ButtonGo, ButtonColor(press));
        // The button lit before the press must go out: button 3 (stored "4") when 0 is pressed,
        // otherwise button 0 (stored "auto").
        Assert.Equal(Palette.Locked, ButtonColor(press == 0 ? 3 : 0));
        Assert.True(f.PanelShowing, "choosing does not close the panel");
    }

    [Theory]
    [InlineData("auto", AntiAliasing.Auto)]
    [InlineData("OFF", AntiAliasing.Off)]
    [InlineData(" 2 ", AntiAliasing.TwoX)]
    [InlineData("2x", AntiAliasing.TwoX)]
    [InlineData("4X", AntiAliasing.FourX)]
    [InlineData("8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ChoicesReadFromTheirNames(string? text, AntiAliasing? expected)
    {
        Assert.Equal(expected, GraphicsQuality.Parse(text));
        // Round trip: "2x" reads as TwoX, and the name of TwoX must read as TwoX again. Texts that
        // give null have no choice to name and skip this.
        if (expected is AntiAliasing choice) Assert.Equal(choice, GraphicsQuality.Parse(GraphicsQuality.NameOf(choice)));
    }
}
