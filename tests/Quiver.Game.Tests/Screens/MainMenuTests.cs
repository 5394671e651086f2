/*
 * Presses the main menu's controls and checks what opens, closes, plays or is saved. Opened panels
 * go on a stack: Back and Esc take off the top one, and Esc on an empty stack opens the exit
 * question. Most tests use the menu fixture, whose clicks are real pointer presses, so a covered
 * button would be missed. The time scale and click sound tests build their own setup, because they
 * must change something before the menu loads. The last test measures memory use over steady
 * frames.
 */
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Screens;
using Quiver.Game.Screens.Menu;
using Quiver.Game.Screens.Store;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Audio;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>The main menu: the cash, the buttons and the panels they open, Back and Esc, and leaving the game.</summary>
public sealed class MainMenuTests
{
    /// <summary>
    /// A missing value shows the starting 100, while a stored 0 shows 0, so the default must not
    /// stand in for an empty purse.
    /// </summary>
    [Theory]
    [InlineData(null, "100")]
    [InlineData(735, "735")]
    [InlineData(0, "0")]
    public void TheMenuShowsTheCashAsAPlainNumber(int? cash, string shown)
    {
        using var f = new MenuFixture(cash: cash);
        var label = GameObject.Find(MenuScene.CashLabel)!.GetComponent<Text>()!;
        // The label found by name in the scene must be the very one the menu writes to, or the
        // text check below could pass on the wrong object.
        Assert.Same(label, f.Menu.TextCoinsMainMenu);
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void TheMenuStartsAtFullSpeedWhateverTheLevelLeftBehind()
    {
        // The gameplay fixture is used directly so that the slowed time scale is in place before
        // the menu scene loads.
        using var game = new GameplayScreensFixture();
        Time.timeScale = GamePlayUIManager.ResultTimeScale;
        game.Engine.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        game.Host.RunFrame();
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(MenuScene.PlayButton, MenuScene.LevelSelectionPanel)]
    [InlineData(MenuScene.StoreButton, MenuScene.StorePanelName)]
    [InlineData(MenuScene.SettingsButton, MenuScene.SettingPanelName)]
    [InlineData(MenuScene.RateButton, MenuScene.RatePanelName)]
    public void EachButtonOpensItsPanelAndItsBackClosesIt(string button, string panel)
    {
        using var f = new MenuFixture();
        // Checked before the click, so that the click is shown to be what opens the panel.
        Assert.False(MenuFixture.Showing(panel));

        f.Click(button);
        Assert.True(MenuFixture.Showing(panel), panel + " opens");
        Assert.Same(MenuFixture.Panel(panel), f.Stack.Top);
        PanelCoversTheMenu(f, panel);

        f.Back(panel);
        Assert.False(MenuFixture.Showing(panel), panel + " closes");
        // Hiding the panel is not enough: an entry left on the stack would make the next Esc act
        // on a closed panel instead of asking about leaving.
        Assert.Equal(0, f.Stack.Count);
    }

    [Theory]
    [InlineData(MenuScene.RankPanelName)]
    [InlineData(MenuScene.ExitPanelName)]
    public void EveryPanelLiesOverTheWholeMenu(string panel)
    {
        using var f = new MenuFixture();
        // The method opens whichever panel it is given, so it serves here for the rank and exit
        // panels as well.
        f.Menu.OpenLevelSelection(MenuFixture.Panel(panel));
        f.Game.Host.RunFrame();
        PanelCoversTheMenu(f, panel);
    }

    // Wherever a menu button is, the pointer meets the open panel (its backdrop or its own controls) instead.
    private static void PanelCoversTheMenu(MenuFixture f, string panel)
    {
        var canvas = GameObject.Find("Canvas")!.transform;
        var open = MenuFixture.Panel(panel).transform;
        foreach (var button in canvas.GetComponentsInChildren<Button>())
        {
            // Just the buttons directly under the canvas are tested. The open panel's own controls
            // are meant to be hit, and buttons nested deeper belong to some other group.
            if (button.transform.IsChildOf(open) || button.transform.parent != canvas) continue;
            var rect = button.GetComponent<UiRect>()!.GetScreenRect();
            var hit = f.Engine.Ui.Raycast(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            // Hitting nothing fails as well: the panel must catch the pointer, not merely leave
            // the button unreachable.
            Assert.True(hit is not null && hit.transform.IsChildOf(open), $"{button.gameObject.name} shows through {panel}");
        }
    }

    [Fact]
    public void EveryPanelIsFilledByItsBuilderWithABackControl()
    {
        using var f = new MenuFixture();
        foreach (var name in new[] { MenuScene.StorePanelName, MenuScene.SettingPanelName, MenuScene.RatePanelName, MenuScene.RankPanelName })
        {
            var panel = MenuFixture.Panel(name);
            Assert.True(panel.transform.childCount > 0, name + " has its builder's contents");
            // The panels are closed at this point, so the search has to include inactive objects
            // to find their Back controls.
            Assert.NotNull(panel.GetComponentInChildren<BackControl>(includeInactive: true));
        }
    }

    [Fact]
    public void EscClosesTheTopPanelFirstThenTheOneUnderIt()
    {
        using var f = new MenuFixture();
        f.Click(MenuScene.PlayButton);
        // The rank panel is opened on top of the level map, giving a stack of two.
        f.Menu.OpenLevelSelection(MenuFixture.Panel(MenuScene.RankPanelName));
        f.Game.Host.RunFrame();
        Assert.Equal(2, f.Stack.Count);

        f.Escape();
        Assert.False(MenuFixture.Showing(MenuScene.RankPanelName));
        Assert.True(MenuFixture.Showing(MenuScene.LevelSelectionPanel));

        f.Escape();
        Assert.False(MenuFixture.Showing(MenuScene.LevelSelectionPanel));
        // Closing the last panel uses up the key press; the same Esc must not go on to open the
        // exit question.
        Assert.False(MenuFixture.Showing(MenuScene.ExitPanelName));
    }

    [Fact]
    public void EscOnTheSettingsDoesWhatTheirBackDoesAndKeepsTheSwitchedVolume()
    {
        using var f = new MenuFixture();
        f.Click(MenuScene.SettingsButton);
        f.ClickIn(MenuScene.SettingPanelName, Quiver.Game.Screens.Settings.SoundSwitches.MusicOnButton);
        f.Escape();
        Assert.False(MenuFixture.Showing(MenuScene.SettingPanelName));
        // Pressing the music button stored 0, and Esc must not undo it. The default of -1 would
        // show that nothing had been saved.
        Assert.Equal(0f, Prefs.GetFloat("Music", -1f));
    }

    [Fact]
    public void EscClosesADialogInsideAPanelBeforeThePanel()
    {
        using var f = new MenuFixture();
        f.Click(MenuScene.StoreButton);
        f.ClickIn(MenuScene.StorePanelName, StorePanel.NextButton);
        // Bow 1 is reached with Next first, because the button must be showing to be pressed.
        f.ClickIn(MenuScene.StorePanelName, StorePanel.BuyButtonPrefix + 1);
        var noCash = MenuFixture.Panel(MenuScene.StorePanelName).transform.Find(StorePanel.NoCashPanel)!.gameObject;
        Assert.True(noCash.activeInHierarchy, "bow 1 costs more than a new player has");

        f.Escape();
        // The dialog's own switch is read, since it would also count as hidden if the whole store
        // had closed. The next line shows that the store has not.
        Assert.False(noCash.activeSelf);
        Assert.True(MenuFixture.Showing(MenuScene.StorePanelName));

        f.Escape();
        Assert.False(MenuFixture.Showing(MenuScene.StorePanelName));
    }

    [Fact]
    public void EscWithNothingOpenAsksWhetherToLeaveAndEscAgainStays()
    {
        using var f = new MenuFixture();
        f.Escape();
        Assert.True(MenuFixture.Showing(MenuScene.ExitPanelName));
        f.Escape();
        Assert.False(MenuFixture.Showing(MenuScene.ExitPanelName));
        // The second Esc answers the question with no: it closes the panel and asks for no quit.
        Assert.False(f.Engine.App.QuitRequested);
    }

    [Theory]
    [InlineData(ExitDialog.YesButton, true)]
    [InlineData(ExitDialog.NoButton, false)]
    public void TheExitConfirmationQuitsOnYesAndClosesOnNo(string answer, bool quits)
    {
        using var f = new MenuFixture();
        f.Click(MenuScene.ExitButton);
        Assert.True(MenuFixture.Showing(MenuScene.ExitPanelName));
        Assert.False(f.Engine.App.QuitRequested);

        f.ClickIn(MenuScene.ExitPanelName, answer);

        Assert.Equal(quits, f.Engine.App.QuitRequested);
        // Yes asks the engine to quit and leaves the panel up, while No closes it and asks for
        // nothing, so one expected value serves both checks.
        Assert.Equal(quits, MenuFixture.Showing(MenuScene.ExitPanelName));
    }

    [Fact]
    public void MoreGamesOpensTheStudiosPage()
    {
        using var f = new MenuFixture();
        f.Click(MenuScene.MoreGamesButton);
        Assert.Equal(MenuScene.MoreGamesUrl, f.Engine.App.LastOpenedUrl);
    }

    [Fact]
    public void PressingAMenuButtonPlaysTheGamesClick()
    {
        using var host = new Quiver.Platform.Hosting.HeadlessHost(new Quiver.Platform.Hosting.EngineOptions { RethrowBehaviourErrors = true, TimeProvider = new Quiver.Platform.Hosting.VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        var device = new RecordingAudioBackend();
        // The recording device has to be in place before the game starts, so this test builds its
        // own host instead of taking the fixture's.
        host.Engine.Audio.SetBackend(device);
        host.Start(new QuiverGame());
        host.Engine.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        host.RunFrame();

        // The click is sent straight to the button, not through the pointer, and the result says
        // whether the button took it.
        Assert.True(GameObject.Find(MenuScene.PlayButton)!.GetComponent<Button>()!.SimulateClick());

        Assert.Contains(device.Voices, v => v.clip.name == "UiClick");
    }

    [Fact]
    public void SteadyMenuFramesWithTheLevelMapOpenAllocateNothing()
    {
        using var f = new MenuFixture(unlocked: 6);
        f.Click(MenuScene.PlayButton);
        // The pointer rests over an open level, so the hover tint is worked out every frame.
        var rect = MenuFixture.LevelButton(3).GetComponent<UiRect>()!.GetScreenRect();
        f.Engine.Ui.SetPointer(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, false);
        // One list is reused for all frames, so that its growth falls in the warm-up and not in
        // the measured part.
        var list = new UiDrawList();
        // Past the first showing of every promotion card (the first change comes at 3 s, then one every few seconds).
        for (int i = 0; i < 900; i++) { f.Game.Host.RunFrame(); f.Engine.Ui.BuildDrawList(list); }

        // Both running a frame and building the draw list are measured, 300 times over, so an
        // allocation that comes up now and then has a chance to show.
        long allocated = Quiver.Platform.Diagnostics.AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                f.Game.Host.RunFrame();
                f.Engine.Ui.BuildDrawList(list);
            }
        });

        Assert.Equal(0, allocated);
        // Confirms that the pointer was still over the button at the end; otherwise the hover tint
        // would not have been part of the measurement.
        Assert.Same(MenuFixture.LevelButton(3), f.Engine.Ui.HoveredButton);
    }
}
