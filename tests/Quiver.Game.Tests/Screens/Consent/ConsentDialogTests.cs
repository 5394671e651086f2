/*
 * Checks when the main menu asks about the player's data, and what the answers store. OnTheMenu
 * starts the game in a fresh host, goes straight past the splash to the menu and runs one frame,
 * after which the question is either open or not. The tests then press buttons with the pointer
 * and compare three things: the captions on screen, the answers PlayerConsent gives and the values
 * in Prefs.
 */
using Quiver.Game.Ads.Consent;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens.Consent;

/// <summary>The first start's question about the player's data on the main menu, and its rows on the settings panel, pressed as a player presses.</summary>
public sealed class ConsentDialogTests
{
    /// <summary>The game started as the program starts it, on the main menu.</summary>
    private static HeadlessHost OnTheMenu(bool? runAnswer = null, Action? beforeStart = null)
    {
        // An answer in UsageData holds for this run; null leaves the decision to what is stored.
        var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, UsageData = runAnswer });
        // Runs after the host exists but before the game starts, so an answer stored here is
        // already in place when the menu decides whether to ask.
        beforeStart?.Invoke();
        host.Start(new QuiverGame());
        host.Engine.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        host.RunFrame();
        return host;
    }

    private static bool Showing(string name) => GameObject.Find(name) is not null;

    private static string Caption(string button) => GameObject.Find(button)!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void AFirstStartAsksAndTheSwitchesStartOffAndSaveStoresThemAsTheyStand()
    {
        using var host = OnTheMenu();
        Assert.True(Showing(ConsentDialog.PanelName));
        // The menu under it takes no press while the question is open.
        PointerPress.Named(host, ConsentDialog.AdsButton);
        // The one press has turned ads on, while usage data, not pressed, is still off. With the
        // two switches apart, the checks after saving show that each is stored under its own
        // setting.
        Assert.Equal(ConsentQuestion.AdsOn, Caption(ConsentDialog.AdsButton));
        Assert.Equal(ConsentQuestion.UsageOff, Caption(ConsentDialog.UsageButton));

        PointerPress.Named(host, ConsentDialog.SaveButton);

        Assert.False(Showing(ConsentDialog.PanelName));
        Assert.True(PlayerConsent.IsAnswered);
        Assert.False(PlayerConsent.AllowsUsageData);
        Assert.True(PlayerConsent.AllowsPersonalisedAds);
    }

    [Fact]
    public void AllowBothAllowsBoth()
    {
        using var host = OnTheMenu();
        PointerPress.Named(host, ConsentDialog.AllowBothButton);
        Assert.False(Showing(ConsentDialog.PanelName));
        Assert.True(PlayerConsent.AllowsUsageData);
        Assert.True(PlayerConsent.AllowsPersonalisedAds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerGivenForTheRunAsksNothing(bool answer)
    {
        using var host = OnTheMenu(runAnswer: answer);
        Assert.False(Showing(ConsentDialog.PanelName));
        Assert.True(Showing(MenuScene.PlayButton));
        // The answer given for the run must not be written down as the player's own.
        Assert.Equal(0, Prefs.GetInt(ConsentKeys.Answered, 0));
    }

    [Fact]
    public void AStoredAnswerAsksNothingAndTheSettingsRowsChangeIt()
    {
        using var host = OnTheMenu(beforeStart: () => PlayerConsent.Answer(usageData: true, personalisedAds: true));
        Assert.False(Showing(ConsentDialog.PanelName));
        PointerPress.Named(host, MenuScene.SettingsButton);
        PointerPress.Named(host, SettingsPanel.TabNames[SettingsPanel.DataPage]);
        Assert.Equal(ConsentSettings.Allowed, Caption(ConsentSettings.UsageButton));

        // Both rows start as allowed, so one press on each turns it to not allowed.
        PointerPress.Named(host, ConsentSettings.UsageButton);
        PointerPress.Named(host, ConsentSettings.AdsButton);

        Assert.Equal(ConsentSettings.NotAllowed, Caption(ConsentSettings.UsageButton));
        Assert.Equal(ConsentSettings.NotAllowed, Caption(ConsentSettings.AdsButton));
        Assert.False(PlayerConsent.AllowsUsageData);
        Assert.False(PlayerConsent.AllowsPersonalisedAds);
        // The default of -1 tells a stored refusal, 0, from a key that was not written.
        Assert.Equal(0, Prefs.GetInt(ConsentKeys.UsageData, -1));
    }
}
