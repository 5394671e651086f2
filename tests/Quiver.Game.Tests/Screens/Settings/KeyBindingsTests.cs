/*
 * Tests the key bindings without any screen, across the three places a binding shows up: the
 * preference store, the live key map in TouchControls.Keys, and the value KeyBindings.Read
 * returns. Apply fills the map from the bindings, and TryBind and ResetToDefaults must keep store
 * and map in step afterwards. TryBind and Clear return null on success and a line for the player
 * on refusal. Each test has its own host, so it starts with nothing stored.
 */
using Quiver.Game.Core;
using Quiver.Game.Rig.Controls;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The player's keys: their defaults, binding one (refused when another action has it), clearing, resetting, and what a damaged store gives back.</summary>
public sealed class KeyBindingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewPlayerHasTheGamesOwnKeysInTheKeyMap()
    {
        KeyBindings.Apply();

        var map = TouchControls.Keys;
        Assert.Equal((Key.Space, Key.None), map.KeysOf(ControlNames.Fire));
        Assert.Equal((Key.Escape, Key.None), map.KeysOf(ControlNames.Pause));
        Assert.Equal((Key.R, Key.None), map.KeysOf(ControlNames.Replay));
        Assert.Equal((Key.Left, Key.A), map.KeysOf(ControlNames.AimLeft));
        Assert.Equal((Key.Down, Key.S), map.KeysOf(ControlNames.AimDown));
        Assert.False(Prefs.HasKey("KeysFire"), "nothing is stored until the player changes a key");
    }

    // action, slot, key pressed: the action's keys afterwards (stored as they read).
    [Theory]
    [InlineData("Fire", 0, Key.F, "F")]
    [InlineData("Fire", 1, Key.Enter, "Space,Enter")]
    [InlineData("AimLeft", 0, Key.A, "A,Left")]       // its own second key: the two swap
    [InlineData("AimLeft", 1, Key.J, "Left,J")]
    [InlineData("Replay", 0, Key.Kp0, "Kp0")]
    public void AFreeKeyIsBoundAndStored(string action, int slot, Key key, string stored)
    {
        KeyBindings.Apply();
        var bound = Action(action);

        Assert.Null(KeyBindings.TryBind(bound, slot, key));

        Assert.Equal(stored, Prefs.GetString(bound.PrefsKey, ""));
        Assert.True(KeyBindings.TryParse(stored, out var keys));
        // Apply is not called again, so this shows that TryBind updates the live map itself as
        // well as the store.
        Assert.Equal(keys, TouchControls.Keys.KeysOf(bound.Control));
    }

    /// <summary>
    /// Three rows ask for a key that another action holds. F11 is refused for a different reason,
    /// as it belongs to the window switch and not to a bindable action.
    /// </summary>
    [Theory]
    [InlineData("Replay", 0, Key.Space, "Space is already the key for Draw and shoot.")]
    [InlineData("Fire", 1, Key.W, "W is already the key for Aim up.")]
    [InlineData("Pause", 0, Key.Left, "Left is already the key for Aim left.")]
    [InlineData("Fire", 0, Key.F11, "F11 switches between a window and full screen; choose another key.")]
    public void AKeyInUseIsRefusedWithALineAndNothingChanges(string action, int slot, Key key, string message)
    {
        KeyBindings.Apply();
        var bound = Action(action);
        var before = KeyBindings.Read(bound);

        Assert.Equal(message, KeyBindings.TryBind(bound, slot, key));

        Assert.Equal(before, KeyBindings.Read(bound));
        // A refusal must not even write the unchanged keys, so the action still has no entry.
        Assert.False(Prefs.HasKey(bound.PrefsKey));
    }

    [Fact]
    public void ASecondKeyComesOffButTheLastKeyStays()
    {
        Assert.Null(KeyBindings.Clear(KeyBindings.AimUp, 1));
        Assert.Equal((Key.Up, Key.None), KeyBindings.Read(KeyBindings.AimUp));

        // Slot 0 now holds the only key left, and clearing it would leave Aim up without one.
        Assert.Equal("Aim up keeps at least one key.", KeyBindings.Clear(KeyBindings.AimUp, 0));
        Assert.Equal((Key.Up, Key.None), KeyBindings.Read(KeyBindings.AimUp));
    }

    [Fact]
    public void ResetPutsEveryKeyBack()
    {
        KeyBindings.Apply();
        Assert.Null(KeyBindings.TryBind(KeyBindings.Fire, 0, Key.F));
        // This works only after the line above, which moved Fire off Space; in the other order
        // Space would be refused. The reset then has to hand Space back from Replay to Fire.
        Assert.Null(KeyBindings.TryBind(KeyBindings.Replay, 0, Key.Space));

        KeyBindings.ResetToDefaults();

        foreach (var action in KeyBindings.Actions)
        {
            Assert.Equal((action.First, action.Second), KeyBindings.Read(action));
            Assert.Equal((action.First, action.Second), TouchControls.Keys.KeysOf(action.Control));
        }
    }

    /// <summary>
    /// The entries are an unknown name, a bare number, which must not pass as a key's numeric
    /// value, one key too many, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("65")]
    [InlineData("Space,Q,E")]
    [InlineData("")]
    public void AStoredEntryThatNamesNoKeyIsPutBackToItsDefaultWithALine(string stored)
    {
        Prefs.SetString("KeysFire", stored);

        // Reading is what repairs the entry: it returns the default, logs a line naming the action
        // and writes "Space" back to the store.
        Assert.Equal((Key.Space, Key.None), KeyBindings.Read(KeyBindings.Fire));

        Assert.Contains(_host.Engine.Log.Lines, l => l.StartsWith("Key bindings: ", StringComparison.Ordinal) && l.Contains("Draw and shoot"));
        Assert.Equal("Space", Prefs.GetString("KeysFire", ""));
    }

    [Fact]
    public void EveryKeyHasANameThatReadsBack()
    {
        // Stored names must survive the round trip, or a saved binding would come back as another
        // key or be reset as damaged.
        foreach (var key in KeyNames.All)
        {
            Assert.True(KeyNames.TryParse(KeyNames.Stored(key), out var back), key.ToString());
            Assert.Equal(key, back);
            Assert.False(string.IsNullOrWhiteSpace(KeyNames.Display(key)));
        }
    }

    /// <summary>
    /// Finds an action by its store key, so "Fire" looks for "KeysFire". A name that matches
    /// nothing gives null, which would only fail later, where the action is used.
    /// </summary>
    private static BoundAction Action(string name) => Array.Find(KeyBindings.Actions, a => a.PrefsKey == "Keys" + name)!;
}
