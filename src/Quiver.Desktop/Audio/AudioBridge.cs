using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Audio;

/// <summary>The one place where the desktop host hands its sound output to the engine, which owns it from then on.</summary>
public static class AudioBridge
{
    public static void Attach(Engine engine, IAudioBackend backend) => engine.Audio.SetBackend(backend);
}
