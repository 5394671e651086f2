using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.App;

// Placeholder surface; the checked opener and quit are being written.
public sealed class ApplicationServices
{
    public ApplicationServices(string identifier, IUrlLauncher? launcher, GameLog log)
    {
        identifier_ = identifier;
        _ = launcher;
        _ = log;
    }

    private readonly string identifier_;
    public string identifier => identifier_;
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
    public bool OpenURL(string url) => url.Length > 0;
}
