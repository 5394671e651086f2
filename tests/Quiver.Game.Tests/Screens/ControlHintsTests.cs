/*
 * Checks the wording of the controls hint against the whole expected text, line break included.
 * Each test builds the gameplay scene, applies the key bindings, shows the start instructions and
 * runs a frame before reading the label. The second test then changes bindings and the active
 * device in turn, with frames in between for the hint to be written again.
 */
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Rig.Controls;
using Quiver.Platform;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>The level's controls hint: the player's own keys, the controller's buttons once one is used, and written again when either changes.</summary>
public sealed class ControlHintsTests
{
    private static string Hint() => GameObject.Find(HudBuilder.ControlsHintName)!.GetComponent<Text>()!.text;

    [Fact]
    public void TheHintNamesTheGamesOwnKeysAtFirst()
    {
        using var f = new GameplayScreensFixture();
        KeyBindings.Apply();
        f.StartInstructionPanel.SetActive(true);
        f.Host.RunFrame();

        Assert.Equal("Drag with the mouse, or hold the arrow keys or W A S D, to aim.  Hold Space or the left button to draw, let go to shoot.\nEsc pauses, R replays a shot, a click skips the arrow camera.", Hint());
    }

    [Fact]
    public void ARebindingAndAControllerShowInTheHintAtOnce()
    {
        using var f = new GameplayScreensFixture();
        KeyBindings.Apply();
        f.StartInstructionPanel.SetActive(true);
        f.Host.RunFrame();

        // TryBind and Clear return null when the change is accepted, so a refused key fails the
        // test here and not later in the text.
        Assert.Null(KeyBindings.TryBind(KeyBindings.Fire, 0, Key.F));
        Assert.Null(KeyBindings.TryBind(KeyBindings.Pause, 0, Key.P));
        // Each direction starts with two keys, an arrow and a letter. Slot 0 gets the new key and
        // slot 1 is emptied, which leaves only I/J/K/L to be named.
        foreach (var (action, key) in new[] { (KeyBindings.AimUp, Key.I), (KeyBindings.AimLeft, Key.J), (KeyBindings.AimDown, Key.K), (KeyBindings.AimRight, Key.L) })
        {
            Assert.Null(KeyBindings.TryBind(action, 0, key));
            Assert.Null(KeyBindings.Clear(action, 1));
        }
        f.Host.RunFrame();
        // Space gives way to F, but the left button stays in the text because only slot 0 of Fire
        // was bound anew.
        Assert.Equal("Drag with the mouse, or hold I/J/K/L, to aim.  Hold F or the left button to draw, let go to shoot.\nP pauses, R replays a shot, a click skips the arrow camera.", Hint());

        f.Engine.Input.SetActiveDevice(InputDevice.Gamepad);
        f.Host.RunFrame();
        f.Host.RunFrame();
        Assert.Equal("Right stick aims. Hold RT to draw, let go to shoot.\nStart pauses, Y replays a shot, A skips the arrow camera.", Hint());
        Assert.Equal("Y", ControlHints.Replay(InputDevice.Gamepad));
        Assert.Equal("R", ControlHints.Replay(InputDevice.KeyboardAndMouse));
    }
}
