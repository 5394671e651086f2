using System.Reflection;
using System.Runtime.InteropServices;

namespace Quiver.Platform.App;

/// <summary>The game's version, as the build stamped it on every one of its assemblies (Directory.Build.props sets it once).</summary>
public static class GameVersion
{
    /// <summary>The version, such as "0.9.0".</summary>
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The log's first line: the game, its version and the platform it was built for, such as "Quiver 0.9.0 (linux-x64)".</summary>
    public static string LogLine(string version) => $"Quiver {version} ({RuntimeInformation.RuntimeIdentifier})";
}
