using Quiver.Platform;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// The stored arrow camera choice: "full", "short" or "off" under "ArrowCamera" in the preferences.
/// Read when a level is set up, so a change shows from the next level on.
/// </summary>
public static class ArrowCameraSetting
{
    public const string Key = "ArrowCamera";

    private static readonly string[] Names = { "full", "short", "off" };

    /// <summary>The stored choice; full when none is stored or the stored text is not a choice.</summary>
    public static ArrowCameraMode Read() => Parse(Prefs.GetString(Key, NameOf(ArrowCameraMode.Full))) ?? ArrowCameraMode.Full;

    public static void Write(ArrowCameraMode mode) => Prefs.SetString(Key, NameOf(mode));

    public static string NameOf(ArrowCameraMode mode) => Names[(int)mode];

    /// <summary>"full", "short" or "off" in any case as a choice; null for anything else.</summary>
    public static ArrowCameraMode? Parse(string? text)
    {
        if (text is null) return null;
        string t = text.Trim().ToLowerInvariant();
        for (int i = 0; i < Names.Length; i++)
            if (t == Names[i]) return (ArrowCameraMode)i;
        return null;
    }
}
