using System.Globalization;

namespace Quiver.Platform.Input;

/// <summary>
/// How keys are written: the short name a player reads on a key ("Space", "Esc", "R", "Left") and
/// the stored name that a preferences file keeps (the key's own name, as "Space" or "Kp5").
/// </summary>
public static class KeyNames
{
    private static readonly Key[] Known = Enum.GetValues<Key>();

    /// <summary>The names of the keys that print as their own letter or digit, made once: hints name them every time they show.</summary>
    private static readonly string[] Letters = MakeLetters();

    /// <summary>Every key a player can press, in keyboard order.</summary>
    public static ReadOnlySpan<Key> All => Known.AsSpan(1);

    /// <summary>The name printed for a player: letters and digits as they are, the rest in short words.</summary>
    public static string Display(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Zero and <= Key.Nine => Letters[(int)key],
        >= Key.A and <= Key.Z => Letters[(int)key],
        >= Key.Kp0 and <= Key.Kp9 => "Num " + ((int)key - (int)Key.Kp0).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        Key.ScrollLock => "Scroll Lock",
        Key.NumLock => "Num Lock",
        Key.PrintScreen => "Print Screen",
        Key.KpDecimal => "Num .",
        Key.KpDivide => "Num /",
        Key.KpMultiply => "Num *",
        Key.KpSubtract => "Num -",
        Key.KpAdd => "Num +",
        Key.KpEnter => "Num Enter",
        Key.KpEqual => "Num =",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.LeftSuper => "Left Super",
        Key.RightSuper => "Right Super",
        _ => key.ToString(),
    };

    /// <summary>The name a preferences file keeps for <paramref name="key"/>.</summary>
    public static string Stored(Key key) => key.ToString();

    /// <summary>The key a stored name stands for; false for anything else (numbers included, so a hand-edited "65" is refused).</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        string trimmed = name.Trim();
        if (trimmed.Length > 0 && (char.IsDigit(trimmed[0]) || trimmed[0] == '-')) return false;
        return Enum.TryParse(trimmed, ignoreCase: false, out key) && Enum.IsDefined(key) && key != Key.None;
    }

    private static string[] MakeLetters()
    {
        var letters = new string[(int)Key.Z + 1];
        for (int c = (int)Key.Zero; c <= (int)Key.Nine; c++) letters[c] = ((char)c).ToString();
        for (int c = (int)Key.A; c <= (int)Key.Z; c++) letters[c] = ((char)c).ToString();
        return letters;
    }
}
