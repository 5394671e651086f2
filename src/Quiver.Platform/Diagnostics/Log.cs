/*
 * Forwards each line to the current engine's log; without an engine it throws.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>The running host's log.</summary>
public static class Log
{
    public static void Write(string line) => Engine.Current.Log.Write(line);

    public static void Error(string line) => Engine.Current.Log.Error(line);
}
