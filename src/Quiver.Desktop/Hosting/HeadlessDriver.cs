using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Hosting;

/// <summary>No window: every frame stands for exactly 1/60 s and follows the last one at once.</summary>
public sealed class HeadlessDriver : IFrameDriver
{
    public bool ShouldStop => false;

    public float NextFrameSeconds() => HeadlessHost.FrameSeconds;

    public void BeforeFrame(Engine engine) { }

    public void AfterFrame(Engine engine) { }
}
