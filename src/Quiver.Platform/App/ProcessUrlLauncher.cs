using System.ComponentModel;
using System.Diagnostics;
using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.App;

/// <summary>
/// Opens addresses with the desktop's own opener (see <see cref="UrlOpenerCommand"/>). The opener
/// is started and left to run; a failure to start it is logged, never thrown into the game.
/// </summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    private readonly UrlOpenerCommand _command;

    public ProcessUrlLauncher()
        : this(UrlOpenerCommand.ForCurrentSystem())
    {
    }

    public ProcessUrlLauncher(UrlOpenerCommand command) => _command = command;

    public bool Launch(string url, GameLog log)
    {
        using var process = Start(url, log);
        return process is not null;
    }

    /// <summary>Starts the opener and hands back its process (the caller disposes it); null after a logged failure.</summary>
    internal Process? Start(string url, GameLog log)
    {
        try
        {
            var process = Process.Start(_command.StartInfoFor(url));
            if (process is null) log.Error($"Could not open \"{UrlPolicy.ForLog(url)}\": {_command.Program} did not start");
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not open \"{UrlPolicy.ForLog(url)}\" with {_command.Program}: {e.Message}");
            return null;
        }
    }
}
