namespace Quiver.Platform.Audio;

// Placeholder surface; sound is being written.
public sealed class AudioSystem : IDisposable
{
    internal void Update(float unscaledDeltaTime) => _ = unscaledDeltaTime;

    public void Dispose() { }
}
