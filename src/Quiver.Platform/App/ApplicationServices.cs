using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.App;

/// <summary>
/// The running application: its identifier, the request to quit, and opening an address in the
/// system's browser or store. Only addresses that <see cref="UrlPolicy"/> allows leave the game;
/// the rest are logged and refused.
/// </summary>
public sealed class ApplicationServices
{
    private readonly IUrlLauncher? _launcher;
    private readonly GameLog _log;

    /// <param name="launcher">Opens allowed addresses; null only records them (tests, headless runs).</param>
    public ApplicationServices(string identifier, IUrlLauncher? launcher, GameLog log)
    {
        this.identifier = identifier;
        _launcher = launcher;
        _log = log;
    }

    /// <summary>The application's identifier, as its store page names it.</summary>
    public string identifier { get; }

    /// <summary>Set by <see cref="Quit"/>; the host's loop ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The last address that passed the checks and was handed on (or only recorded).</summary>
    public string? LastOpenedUrl { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an http, https or store address. Returns false, with a log line, for a refused
    /// address or when the system could not be asked to open it.
    /// </summary>
    public bool OpenURL(string url)
    {
        string? refusal = UrlPolicy.Refusal(url);
        if (refusal is not null)
        {
            _log.Write($"Refused to open \"{UrlPolicy.ForLog(url)}\": {refusal}");
            return false;
        }
        LastOpenedUrl = url;
        return _launcher is null || _launcher.Launch(url, _log);
    }
}
