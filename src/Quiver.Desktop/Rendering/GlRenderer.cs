using System.Runtime.InteropServices;

namespace Quiver.Desktop.Rendering;

/// <summary>The OpenGL renderer's name as the driver gives it, and whether it draws in software.</summary>
public static partial class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast" };

    /// <summary>The current context's renderer string; empty when there is none or it cannot be read.</summary>
    public static string Name()
    {
        try
        {
            nint text = OperatingSystem.IsWindows() ? GetStringWindows(GlRendererName) : GetString(GlRendererName);
            return text == 0 ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Whether a renderer string names one of Mesa's software renderers.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint GetStringWindows(uint name);
}
