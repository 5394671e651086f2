/*
 * Rebinds keys on the Controls page the way a player would and checks the button captions, the
 * message line and the live key map. Controls() opens the page with the key bindings already
 * applied; clicking a key button starts a wait, and Key() then feeds one raw key press and runs
 * the frame that handles it. The wait ends with a key bound, refused, kept or removed, and the
 * page's message says which. The second argument of KeyButtonName is the slot, 0 for an action's
 * first key and 1 for its second.
 */
using Quiver.Game.Core;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The Controls page of the settings, worked as a player does: press a key button, then the key.</summary>
public sealed class ControlsPageTests
{
    private static MenuPanelFixture Controls()
    {
        // KeyBindings.Apply is passed as the step before the start, so it runs once the host
        // exists but before the scene is built, and the page finds a filled key map.
        var f = new MenuPanelFixture(c => SettingsPanel.Build(c), KeyBindings.Apply);
        f.Open();
        f.Click(SettingsPanel.TabNames[SettingsPanel.ControlsPage]);
        return f;
    }

    private static KeyBindingsControl Page() => EngineObject.FindObjectOfType<KeyBindingsControl>()!;

    private static string Caption(string button) => GameObject.Find(button)!.GetComponentInChildren<Text>()!.text;

    /// <summary>The player presses <paramref name="key"/>: the key as the first pressed in a frame.</summary>
    private static void Key(MenuPanelFixture f, Key key)
    {
        f.Engine.Input.FeedKeyPressed(key);
        f.Host.RunFrame();
    }

    [Fact]
    public void TheKeysShowOnTheirButtons()
    {
        using var f = Controls();

        Assert.Equal("Space", Caption(ControlsPage.KeyButtonName(KeyBindings.Fire, 0)));
        // Fire has no second key by default, and an empty slot shows a dash.
        Assert.Equal("-", Caption(ControlsPage.KeyButtonName(KeyBindings.Fire, 1)));
        Assert.Equal("Esc", Caption(ControlsPage.KeyButtonName(KeyBindings.Pause, 0)));
        Assert.Equal("A", Caption(ControlsPage.KeyButtonName(KeyBindings.AimLeft, 1)));
        Assert.Equal(KeyBindingsControl.ControllerLine, Page().Message!.text);
    }

    [Fact]
    public void PressingAKeyButtonThenAKeyBindsItAndSaysSo()
    {
        using var f = Controls();
        f.Click(ControlsPage.KeyButtonName(KeyBindings.Fire, 0));
        Assert.Equal(KeyBindingsControl.Waiting, Caption(ControlsPage.KeyButtonName(KeyBindings.Fire, 0)));
        Assert.True(f.Engine.Ui.NavigationSuspended, "the focus holds still while a key is awaited");

        Key(f, Quiver.Platform.Input.Key.F);

        Assert.Equal((Quiver.Platform.Input.Key.F, Quiver.Platform.Input.Key.None), TouchControls.Keys.KeysOf(ControlNames.Fire));
        Assert.Equal("F", Caption(ControlsPage.KeyButtonName(KeyBindings.Fire, 0)));
        Assert.Equal("Draw and shoot: F.", Page().Message!.text);
        // The page is given one more frame after the binding before the focus must be free to move
        // again.
        f.Host.RunFrame();
        Assert.False(f.Engine.Ui.NavigationSuspended);
    }

    [Fact]
    public void AKeyAnotherActionHasIsRefusedOnThePage()
    {
        using var f = Controls();
        f.Click(ControlsPage.KeyButtonName(KeyBindings.Replay, 0));

        // D is the second key of Aim right. The refusal names that action, and Replay keeps R both
        // on its button and in the map.
        Key(f, Quiver.Platform.Input.Key.D);

        Assert.Equal("D is already the key for Aim right.", Page().Message!.text);
        Assert.Equal("R", Caption(ControlsPage.KeyButtonName(KeyBindings.Replay, 0)));
        Assert.Equal((Quiver.Platform.Input.Key.R, Quiver.Platform.Input.Key.None), TouchControls.Keys.KeysOf(ControlNames.Replay));
    }

    /// <summary>
    /// Slot 1 of Aim up holds W. Esc ends the wait with both keys kept, while Backspace empties the
    /// slot and leaves only Up. In neither case may the panel close.
    /// </summary>
    [Theory]
    [InlineData(Quiver.Platform.Input.Key.Escape, "Aim up keeps Up or W.")]
    [InlineData(Quiver.Platform.Input.Key.Backspace, "Aim up: Up.")]
    public void EscKeepsTheOldKeyAndBackspaceTakesASecondOneOff(Key key, string said)
    {
        using var f = Controls();
        f.Click(ControlsPage.KeyButtonName(KeyBindings.AimUp, 1));

        Key(f, key);

        Assert.Equal(said, Page().Message!.text);
        Assert.True(f.PanelShowing);
    }

    [Fact]
    public void TheKeyThatStartedTheWaitIsNotTakenForTheNewKey()
    {
        using var f = Controls();
        var button = GameObject.Find(ControlsPage.KeyButtonName(KeyBindings.Pause, 0))!.GetComponent<Button>()!;
        Assert.True(f.Engine.Ui.Focus(button));
        // Enter presses the focused key button and is the frame's first key: it starts the wait, nothing more.
        f.Engine.Input.SetButton(UiControls.Submit, true);
        // The button press and the raw key arrive in the same frame, as they do when a real Enter
        // is struck.
        f.Engine.Input.FeedKeyPressed(Quiver.Platform.Input.Key.Enter);
        f.Host.RunFrame();
        f.Engine.Input.SetButton(UiControls.Submit, false);

        // Had Enter been taken as the answer, the wait would be over by now. Pause must still be
        // awaited, so that the P fed next is what gets bound.
        Assert.Same(KeyBindings.Pause, Page().Awaiting);
        Key(f, Quiver.Platform.Input.Key.P);
        Assert.Equal((Quiver.Platform.Input.Key.P, Quiver.Platform.Input.Key.None), TouchControls.Keys.KeysOf(ControlNames.Pause));
    }

    [Fact]
    public void ResetPutsTheKeysBackOnTheButtons()
    {
        using var f = Controls();
        f.Click(ControlsPage.KeyButtonName(KeyBindings.Fire, 0));
        // G replaces Space first, so the caption checked below can only come from the reset.
        Key(f, Quiver.Platform.Input.Key.G);

        f.Click(ControlsPage.ResetButton);

        Assert.Equal("Space", Caption(ControlsPage.KeyButtonName(KeyBindings.Fire, 0)));
        Assert.Equal(KeyBindingsControl.ResetDone, Page().Message!.text);
    }
}
