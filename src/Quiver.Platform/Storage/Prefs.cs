/*
 * Forwards each call to the store of the engine current at that moment and keeps no state of its
 * own. Setters change values in memory; the disk is reached by the store's end-of-frame flush or
 * by Save.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>The running host's preferences store: named int, float and string values that last between runs.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue) => Engine.Current.Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Engine.Current.Prefs.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue) => Engine.Current.Prefs.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Engine.Current.Prefs.SetFloat(key, value);
    public static string GetString(string key, string defaultValue) => Engine.Current.Prefs.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Engine.Current.Prefs.SetString(key, value);
    public static bool HasKey(string key) => Engine.Current.Prefs.HasKey(key);
    /// <summary>
    /// Also retries a write that failed earlier, which the end-of-frame flush leaves until another
    /// value changes.
    /// </summary>
    public static void Save() => Engine.Current.Prefs.Flush();
}
