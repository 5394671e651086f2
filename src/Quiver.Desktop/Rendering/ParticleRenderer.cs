using System.Numerics;
using Quiver.Desktop.Diagnostics;
using Quiver.Platform.Particles;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Draws every live particle as a soft round dot of its size and colour, turned to face the
/// camera, unlit. Dots do not hide each other (no depth writes) but are hidden by the world.
/// </summary>
public sealed class ParticleRenderer : IDisposable
{
    private const int RlQuads = 7; // rlgl's GL_QUADS
    private const int DotPixels = 32;

    private readonly Texture2D _dot;

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(DotPixels, DotPixels, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>The dot's texture.</summary>
    public NativeHolding Holding => NativeHolding.OfTexture(_dot);

    /// <summary>Call inside the 3D pass, with back faces culled; <paramref name="cameraRight"/> and <paramref name="cameraUp"/> are world directions.</summary>
    public void Draw(ParticleRegistry registry, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (registry.Count == 0) return;
        // The camera's right and up as OpenGL sees them; the picture is not mirrored, so these are the screen's.
        var right = WorldToGl.Point(cameraRight) * 0.5f;
        var up = WorldToGl.Point(cameraUp) * 0.5f;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(RlQuads);
        var systems = registry.Systems;
        for (int s = 0; s < systems.Count; s++) DrawSystem(systems[s], right, up);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void DrawSystem(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var particles = system.particles;
        if (particles.Length == 0) return;
        var toWorld = system.simulationToWorld;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.size <= 0f || p.color.a <= 0f) continue;
            var centre = WorldToGl.Point(Vector3.Transform(p.position, toWorld));
            var r = right * p.size;
            var u = up * p.size;
            Rlgl.Color4ub(p.color.R8, p.color.G8, p.color.B8, p.color.A8);
            // Counter-clockwise as the camera sees it: OpenGL's front face.
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Corner(centre - r + u, 0f, 0f);
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
