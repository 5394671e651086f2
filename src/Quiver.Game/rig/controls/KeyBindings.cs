using System.Text;
using Quiver.Game.Core;
using Quiver.Platform;
using Quiver.Platform.Input;

namespace Quiver.Game.Rig.Controls;

/// <summary>
/// The player's keys: two per action (fire, pause, replay and aiming by keys), kept under keys of
/// our own as the keys' names ("Space", or "Left,A" for two), and handed to the engine's key map,
/// which the host reads every frame. One key serves one action only: binding a key that another
/// action (or the window) already uses is refused with a line saying so. A stored entry that names
/// no key is put back to its default, with a line in the log.
/// </summary>
public static class KeyBindings
{
    public static readonly BoundAction Fire = new(ControlNames.Fire, "Draw and shoot", "KeysFire", Key.Space);
    public static readonly BoundAction Pause = new(ControlNames.Pause, "Pause", "KeysPause", Key.Escape);
    public static readonly BoundAction Replay = new(ControlNames.Replay, "Replay the last shot", "KeysReplay", Key.R);
    public static readonly BoundAction AimLeft = new(ControlNames.AimLeft, "Aim left", "KeysAimLeft", Key.Left, Key.A);
    public static readonly BoundAction AimRight = new(ControlNames.AimRight, "Aim right", "KeysAimRight", Key.Right, Key.D);
    public static readonly BoundAction AimUp = new(ControlNames.AimUp, "Aim up", "KeysAimUp", Key.Up, Key.W);
    public static readonly BoundAction AimDown = new(ControlNames.AimDown, "Aim down", "KeysAimDown", Key.Down, Key.S);

    /// <summary>Every action, in the order the Controls panel lists them.</summary>
    public static readonly BoundAction[] Actions = { Fire, Pause, Replay, AimLeft, AimRight, AimUp, AimDown };

    /// <summary>Keys the window keeps for itself.</summary>
    private static readonly Key[] Reserved = { Key.F11 };

    /// <summary>The stored keys of <paramref name="action"/>, or its defaults when none (or nothing readable) is stored.</summary>
    public static (Key First, Key Second) Read(BoundAction action)
    {
        if (!Prefs.HasKey(action.PrefsKey)) return (action.First, action.Second);
        string stored = Prefs.GetString(action.PrefsKey, "");
        if (TryParse(stored, out var keys)) return keys;
        Log.Write($"Key bindings: \"{stored}\" for {action.Caption} names no key; it is back to {Describe(action.First, action.Second)}.");
        Prefs.SetString(action.PrefsKey, Format(action.First, action.Second));
        return (action.First, action.Second);
    }

    /// <summary>Hands every action's keys to the engine's key map.</summary>
    public static void Apply()
    {
        var map = TouchControls.Keys;
        foreach (var action in Actions)
        {
            var (first, second) = Read(action);
            map.Set(action.Control, first, second);
        }
    }

    /// <summary>
    /// Binds <paramref name="key"/> as key <paramref name="slot"/> (0 or 1) of <paramref name="action"/>
    /// and stores it; null when done, else the reason it was refused (the key already serves another
    /// action, or the window). Binding a key an action already has in its other slot swaps the two.
    /// </summary>
    public static string? TryBind(BoundAction action, int slot, Key key)
    {
        if ((uint)slot > 1) throw new ArgumentOutOfRangeException(nameof(slot), slot, "An action has keys 0 and 1.");
        if (key == Key.None) return "That is not a key.";
        if (Array.IndexOf(Reserved, key) >= 0) return $"{KeyNames.Display(key)} switches between a window and full screen; choose another key.";
        foreach (var other in Actions)
        {
            if (ReferenceEquals(other, action)) continue;
            var (a, b) = Read(other);
            if (a == key || b == key) return $"{KeyNames.Display(key)} is already the key for {other.Caption}.";
        }
        var (first, second) = Read(action);
        if (slot == 0)
        {
            if (second == key) second = first;
            first = key;
        }
        else
        {
            if (first == key) first = second;
            second = key;
        }
        Store(action, first, second);
        return null;
    }

    /// <summary>Takes key <paramref name="slot"/> off <paramref name="action"/>; null when done, else why not (every action keeps one key).</summary>
    public static string? Clear(BoundAction action, int slot)
    {
        var (first, second) = Read(action);
        var other = slot == 0 ? second : first;
        if (other == Key.None) return $"{action.Caption} keeps at least one key.";
        Store(action, other, Key.None);
        return null;
    }

    /// <summary>Every action back to its first keys.</summary>
    public static void ResetToDefaults()
    {
        foreach (var action in Actions) Store(action, action.First, action.Second);
    }

    /// <summary>How a player reads an action's keys: "Space", "Left or A".</summary>
    public static string Describe(BoundAction action)
    {
        var (first, second) = Read(action);
        return Describe(first, second);
    }

    public static string Describe(Key first, Key second)
    {
        if (first == Key.None) return second == Key.None ? "no key" : KeyNames.Display(second);
        return second == Key.None ? KeyNames.Display(first) : KeyNames.Display(first) + " or " + KeyNames.Display(second);
    }

    /// <summary>"Space", or "Left,A" for two keys.</summary>
    public static string Format(Key first, Key second)
    {
        var text = new StringBuilder(KeyNames.Stored(first));
        if (second != Key.None) text.Append(',').Append(KeyNames.Stored(second));
        return text.ToString();
    }

    /// <summary>One or two key names with a comma between; false for anything else.</summary>
    public static bool TryParse(string? stored, out (Key First, Key Second) keys)
    {
        keys = (Key.None, Key.None);
        if (string.IsNullOrWhiteSpace(stored)) return false;
        var parts = stored.Split(',');
        if (parts.Length > 2 || !KeyNames.TryParse(parts[0], out var first)) return false;
        var second = Key.None;
        if (parts.Length == 2 && !KeyNames.TryParse(parts[1], out second)) return false;
        keys = (first, second == first ? Key.None : second);
        return true;
    }

    private static void Store(BoundAction action, Key first, Key second)
    {
        Prefs.SetString(action.PrefsKey, Format(first, second));
        TouchControls.Keys.Set(action.Control, first, second);
    }
}
