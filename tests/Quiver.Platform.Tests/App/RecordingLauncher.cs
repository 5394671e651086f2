using Quiver.Platform.App;
using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Tests.App;

/// <summary>Remembers every address it was asked to open, and answers as told.</summary>
public sealed class RecordingLauncher : IUrlLauncher
{
    public List<string> Opened { get; } = new();

    public bool Succeeds { get; init; } = true;

    public bool Launch(string url, GameLog log)
    {
        Opened.Add(url);
        return Succeeds;
    }
}
