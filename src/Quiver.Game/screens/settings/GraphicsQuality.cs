using Quiver.Platform;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The stored graphics quality: the anti-aliasing choice under "GraphicsAntiAliasing" as "auto",
/// "off", "2" or "4". The game only keeps the choice; the desktop host reads it when it opens its
/// window, so a change shows at the next start.
/// </summary>
public static class GraphicsQuality
{
    public const string AntiAliasingKey = "GraphicsAntiAliasing";

    private static readonly string[] Names = { "auto", "off", "2", "4" };

    /// <summary>The stored choice; auto when none is stored or the stored text is not a choice.</summary>
    public static AntiAliasing Read() => Parse(Prefs.GetString(AntiAliasingKey, NameOf(AntiAliasing.Auto))) ?? AntiAliasing.Auto;

    public static void Write(AntiAliasing choice) => Prefs.SetString(AntiAliasingKey, NameOf(choice));

    public static string NameOf(AntiAliasing choice) => Names[(int)choice];

    /// <summary>"auto", "off", "2" or "4" (any case, "2x" and "4x" too) as a choice; null for anything else.</summary>
    public static AntiAliasing? Parse(string? text)
    {
        if (text is null) return null;
        string t = text.Trim().ToLowerInvariant();
        if (t.EndsWith('x')) t = t[..^1];
        for (int i = 0; i < Names.Length; i++)
            if (t == Names[i]) return (AntiAliasing)i;
        return null;
    }
}
