/*
 * Drives the menu and the gameplay screens by control presses and checks which element holds the
 * UI focus afterwards. Menu tests use a MenuFixture, whose unlocked argument sets how far the
 * level map is open; play tests use a GameplayScreensFixture. A test builds its own fixture,
 * presses controls or runs frames, then compares the focused object's name with the name of the
 * expected button. During play the expected focus is null, because the arrows then belong to
 * aiming.
 */
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Screens;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>The game's screens worked without a pointer: where each opens, the level map's grid, Enter and Esc, and the play behind a screen.</summary>
public sealed class ScreenFocusTests
{
    private static string? Focused(Quiver.Platform.Hosting.Engine engine) => engine.Ui.Focused?.gameObject.name;

    [Fact]
    public void TheMenuOpensOnPlayAndTheArrowsAndEnterReachEveryPanel()
    {
        using var f = new MenuFixture();
        Assert.Equal(MenuScene.PlayButton, Focused(f.Engine));

        f.Game.Press(UiControls.Down);
        f.Game.Press(UiControls.Down);
        Assert.Equal(MenuScene.SettingsButton, Focused(f.Engine));
        f.Game.Press(UiControls.Submit);
        Assert.True(MenuFixture.Showing(MenuScene.SettingPanelName));
        Assert.Equal(SettingsPanel.TabNames[SettingsPanel.SoundPage], Focused(f.Engine));

        // Esc backs out, and the focus is back where the panel was opened from.
        f.Escape();
        Assert.False(MenuFixture.Showing(MenuScene.SettingPanelName));
        Assert.Equal(MenuScene.SettingsButton, Focused(f.Engine));
    }

    /// <summary>
    /// The unlocked value counts from zero while button names count from one, so 6 focuses
    /// ButtonLevel7. A value past the end is held to the last button: 60 gives ButtonLevel50, the
    /// same as 49.
    /// </summary>
    [Theory]
    [InlineData(0, "ButtonLevel1")]
    [InlineData(6, "ButtonLevel7")]
    [InlineData(49, "ButtonLevel50")]
    [InlineData(60, "ButtonLevel50")]
    public void TheLevelMapOpensOnTheHighestOpenLevel(int unlocked, string focused)
    {
        using var f = new MenuFixture(unlocked: unlocked);
        f.Game.Press(UiControls.Submit);

        Assert.True(MenuFixture.Showing(MenuScene.LevelSelectionPanel));
        Assert.Equal(focused, Focused(f.Engine));
    }

    // From level 15 (ten levels a row): the rows and columns, and no further than the open levels.
    [Theory]
    [InlineData("UI Up", "ButtonLevel5")]
    [InlineData("UI Left", "ButtonLevel14")]
    [InlineData("UI Up UI Right", "ButtonLevel6")]
    [InlineData("UI Right", "ButtonLevel15")]   // 16 is locked
    [InlineData("UI Up UI Up", "ButtonLevel5")]
    public void TheLevelMapIsWalkedByRowsAndColumns(string presses, string focused)
    {
        // Index 14 is level 15, the fifth button of the second row (11 to 20). Up therefore leads
        // to 5, and Up then Right to 6; a second Up has no row to go to and stays on 5.
        using var f = new MenuFixture(unlocked: 14);
        f.Game.Press(UiControls.Submit);
        Assert.Equal("ButtonLevel15", Focused(f.Engine));

        var names = presses.Split(' ');
        // Control names contain a space themselves, so the split cuts each in two and the loop
        // joins the pairs again: "UI Up UI Right" becomes "UI Up", then "UI Right".
        for (int i = 0; i < names.Length; i += 2) f.Game.Press(names[i] + " " + names[i + 1]);

        Assert.Equal(focused, Focused(f.Engine));
    }

    [Fact]
    public void EnterOnALevelStartsIt()
    {
        using var f = new MenuFixture(unlocked: 3);
        f.Game.Press(UiControls.Submit);
        f.Game.Press(UiControls.Left);
        f.Game.Press(UiControls.Submit);

        // The map opens on ButtonLevel4 and Left moves to ButtonLevel3, which is stored as the
        // zero-based level 2.
        Assert.Equal(2, Prefs.GetInt("CurrentLevel", -1));
        Assert.True(f.Engine.Scenes.PendingLoad is not null || f.Engine.Scenes.ActiveSceneIndex == SceneIndex.Gameplay, "the level is on its way");
    }

    [Fact]
    public void EscWhileAKeyIsAwaitedKeepsTheKeyAndTheSettingsOpen()
    {
        using var f = new MenuFixture();
        KeyBindings.Apply();
        f.Click(MenuScene.SettingsButton);
        f.ClickIn(MenuScene.SettingPanelName, SettingsPanel.TabNames[SettingsPanel.ControlsPage]);
        f.ClickIn(MenuScene.SettingPanelName, ControlsPage.KeyButtonName(KeyBindings.Fire, 0));

        // The key is fed as a raw key press as well as through Escape, since the waiting key
        // button takes raw keys. This first Esc may only end the wait; the panel must stay open
        // until the second one.
        f.Engine.Input.FeedKeyPressed(Quiver.Platform.Input.Key.Escape);
        f.Escape();
        Assert.True(MenuFixture.Showing(MenuScene.SettingPanelName));
        Assert.Equal((Quiver.Platform.Input.Key.Space, Quiver.Platform.Input.Key.None), TouchControls.Keys.KeysOf(ControlNames.Fire));

        f.Escape();
        Assert.False(MenuFixture.Showing(MenuScene.SettingPanelName));
    }

    [Fact]
    public void DuringPlayNothingIsFocusedSoTheArrowsAim()
    {
        using var f = new GameplayScreensFixture();
        f.Host.RunFrames(5);

        Assert.Null(f.Engine.Ui.Focused);
        Assert.False(TouchControls.ScreensHaveFocus);
    }

    [Fact]
    public void PauseOpensOnResumeAndEscResumes()
    {
        using var f = new GameplayScreensFixture();
        f.Press(ControlNames.Pause);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
        Assert.Equal(ScreensBuilder.ResumeButton, Focused(f.Engine));

        f.Press(ControlNames.Cancel);
        Assert.False(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
        Assert.Null(f.Engine.Ui.Focused);
    }

    [Fact]
    public void TheCompleteScreenOpensOnNextAndTheFailedOneOnRestart()
    {
        // The block disposes the winning fixture before the losing one is built, so the two hosts
        // are never alive together.
        using (var won = new GameplayScreensFixture())
        {
            won.Win();
            won.Host.RunFrame();
            Assert.Equal(ScreensBuilder.NextButton, Focused(won.Engine));
        }

        using var lost = new GameplayScreensFixture();
        // The flag is static, so it is set after the new fixture exists and before its frames run.
        GamePlayUIManager.IsFailed = true;
        lost.Host.RunFrames(126);
        Assert.True(GameplayScreensFixture.Showing(lost.Screens.GameFailedPanel));
        Assert.Equal(ScreensBuilder.FailedRestartButton, Focused(lost.Engine));
    }
}
