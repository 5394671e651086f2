using System.Globalization;
using System.Runtime.InteropServices;
using Quiver.Game.Screens.Settings;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Mesa's software renderer draws with a thread for every core. Held to 60 frames a second, two keep
/// the frame rate and the others only wake, take their share of the tiles and wait: with two the same
/// frames cost about 40% less processor time (level 25 at 1280x720: 9.8 against 15.7 ms a frame; at
/// 1920x1080 17.4 against 25.2 ms; 60 frames a second held at both). Multisampled frames keep every
/// thread (4x at 1920x1080 falls to 30 frames a second with two), and so does an uncapped window, which
/// draws as fast as all of them can. Mesa reads the count when the window opens, from the environment,
/// so it is set there first, and only when the player has not set it. Other renderers ignore it.
/// </summary>
public static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The drawing threads that keep 60 frames a second on a software renderer without multisampling.</summary>
    public const int CappedThreads = 2;

    /// <summary>The threads for a window held to <paramref name="frameCap"/> (0: uncapped); null leaves the renderer's own count.</summary>
    public static int? For(int frameCap, AntiAliasing antiAliasing) =>
        frameCap is > 0 and <= 60 && antiAliasing is AntiAliasing.Auto or AntiAliasing.Off ? CappedThreads : null;

    /// <summary>
    /// Puts the count in the environment before the window opens, unless one is there already or none is
    /// wanted; returns the count put there, else null.
    /// </summary>
    public static int? Apply(int frameCap, AntiAliasing antiAliasing, INativeEnvironment environment)
    {
        if (For(frameCap, antiAliasing) is not int threads) return null;
        if (environment.Read(Variable) is not null) return null;
        return environment.Write(Variable, threads.ToString(CultureInfo.InvariantCulture)) ? threads : null;
    }

    /// <summary>The software renderer's drawing threads running in this process (Mesa names them llvmpipe-N); 0 where none are or they cannot be seen.</summary>
    public static int Running()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        int count = 0;
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                try
                {
                    if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal)) count++;
                }
                catch (IOException) { } // a thread that ended meanwhile
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return count;
    }
}

/// <summary>The process's environment as native libraries read it.</summary>
public interface INativeEnvironment
{
    string? Read(string name);

    /// <summary>Sets a variable; false when it could not be set.</summary>
    bool Write(string name, string value);
}

/// <summary>
/// The C library's environment on Linux, which the .NET runtime's own copy does not reach; elsewhere nothing
/// is read or set. Set it only before other threads could be reading it (here: before the window opens).
/// </summary>
public sealed partial class LibcEnvironment : INativeEnvironment
{
    public string? Read(string name) => OperatingSystem.IsLinux() ? Marshal.PtrToStringUTF8(GetEnv(name)) : null;

    public bool Write(string name, string value) => OperatingSystem.IsLinux() && SetEnv(name, value, 0) == 0;

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
