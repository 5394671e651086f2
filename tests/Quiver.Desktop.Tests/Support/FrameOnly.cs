using Quiver.Desktop.Rendering;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Tests.Support;

/// <summary>A frame of drawing with nothing read back, for counting what drawing itself allocates.</summary>
public static class FrameOnly
{
    public static void Run(SceneRenderer renderer, RenderRegistry registry, Quiver.Platform.Particles.ParticleRegistry particles)
    {
        Raylib.BeginDrawing();
        renderer.Draw(registry, particles);
        Raylib.EndDrawing();
    }
}
