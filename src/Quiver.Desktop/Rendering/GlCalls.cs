using System.Runtime.InteropServices;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// The two OpenGL 1.1 calls the frame makes straight from the system's GL library, where Raylib
/// offers none or one without what the frame needs.
/// </summary>
public static partial class GlCalls
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private const string LinuxGl = "libGL.so.1";
    private const string WindowsGl = "opengl32.dll";

    /// <summary>Hands the driver what has been drawn so far (glFlush), so that it can start on it while the frame goes on.</summary>
    public static void Flush()
    {
        if (OperatingSystem.IsWindows()) FlushWindows();
        else FlushLinux();
    }

    /// <summary>
    /// Clears the picture being drawn to <paramref name="color"/>, with the depth at its farthest and
    /// the stencil at 0. Raylib's own clear leaves the stencil out, and where depth and stencil share
    /// their words (the window's 24-bit depth with 8 bits of stencil) the driver then has to clear the
    /// depth word by word around the stencil's bits: Mesa's software renderer spent about a tenth of
    /// its drawing time on that. Clearing all three at once is a plain fill; the game never uses the
    /// stencil, so nothing is lost with it.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        const uint all = ColorBufferBit | DepthBufferBit | StencilBufferBit;
        if (OperatingSystem.IsWindows()) ClearWindows(all);
        else ClearLinux(all);
    }

    [LibraryImport(LinuxGl, EntryPoint = "glFlush")]
    private static partial void FlushLinux();

    [LibraryImport(WindowsGl, EntryPoint = "glFlush")]
    private static partial void FlushWindows();

    [LibraryImport(LinuxGl, EntryPoint = "glClear")]
    private static partial void ClearLinux(uint mask);

    [LibraryImport(WindowsGl, EntryPoint = "glClear")]
    private static partial void ClearWindows(uint mask);
}
