using System.Runtime.InteropServices;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Clears the picture's colour, depth and stencil in one call. Raylib's own clear leaves the stencil
/// out, and where depth and stencil share their words (the window's 24-bit depth with 8 bits of
/// stencil) the driver then has to clear the depth word by word around the stencil's bits: Mesa's
/// software renderer spent about a tenth of its drawing time on that. Clearing all three at once is a
/// plain fill; the game never uses the stencil, so nothing is lost with it.
/// </summary>
public static partial class GlClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private const uint AllBits = ColorBufferBit | DepthBufferBit | StencilBufferBit;

    /// <summary>Clears the picture being drawn to <paramref name="color"/>, with the depth at its farthest and the stencil at 0.</summary>
    public static void All(Raylib_cs.Color color)
    {
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (OperatingSystem.IsWindows()) ClearWindows(AllBits);
        else ClearLinux(AllBits);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void ClearLinux(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void ClearWindows(uint mask);
}
