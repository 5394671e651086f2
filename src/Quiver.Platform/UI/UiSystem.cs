using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

// Placeholder surface; the canvas is being written.
public sealed class UiSystem
{
    public UiSystem(Engine engine) => _ = engine;

    internal void ProcessPointer() { }
}
