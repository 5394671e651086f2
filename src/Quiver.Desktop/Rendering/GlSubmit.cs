using System.Runtime.InteropServices;

namespace Quiver.Desktop.Rendering;

/// <summary>Hands the driver what has been drawn so far (glFlush), so that it can start on it while the frame goes on.</summary>
public static partial class GlSubmit
{
    public static void Flush()
    {
        if (OperatingSystem.IsWindows()) FlushWindows();
        else FlushLinux();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushLinux();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void FlushWindows();
}
