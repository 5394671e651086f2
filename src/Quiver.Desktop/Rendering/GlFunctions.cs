using System.Runtime.InteropServices;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the multisampled picture needs that Raylib does not offer, looked up in the
/// current context's driver (glXGetProcAddressARB on Linux, wglGetProcAddress on Windows, and the
/// GL library's own exports for the calls as old as OpenGL 1.1). Load once a window is open.
/// </summary>
public sealed unsafe partial class GlFunctions
{
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600;
    public const uint Samples = 0x80A9;
    public const uint MaxSamples = 0x8D57;

    private const string LinuxGl = "libGL.so.1";
    private const string WindowsGl = "opengl32.dll";

    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; private set; }
    public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; private set; }
    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; private set; }
    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; private set; }
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; private set; }
    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; private set; }
    public delegate* unmanaged<uint, int*, void> GetIntegerv { get; private set; }

    private GlFunctions() { }

    /// <summary>The calls of the current context; null, with the name of the first missing one, when the driver lacks any.</summary>
    public static GlFunctions? Load(out string? missing)
    {
        var gl = new GlFunctions();
        missing = null;
        gl.GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers", ref missing);
        gl.BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer", ref missing);
        gl.RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample", ref missing);
        gl.FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer", ref missing);
        gl.DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers", ref missing);
        gl.BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer", ref missing);
        gl.GetIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv", ref missing);
        return missing is null ? gl : null;
    }

    /// <summary>One integer state of the context (glGetIntegerv).</summary>
    public int GetInteger(uint name)
    {
        int value = 0;
        GetIntegerv(name, &value);
        return value;
    }

    private static nint Find(string name, ref string? missing)
    {
        nint address = 0;
        try
        {
            address = OperatingSystem.IsWindows() ? WglGetProcAddress(name) : GlxGetProcAddress(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            address = 0;
        }
        // wglGetProcAddress answers 1, 2, 3 or -1 instead of null on some drivers, and nothing for OpenGL 1.1's own calls.
        if (address is >= -1 and <= 3 && NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? WindowsGl : LinuxGl, out var library))
            NativeLibrary.TryGetExport(library, name, out address);
        if (address is >= -1 and <= 3)
        {
            missing ??= name;
            return 0;
        }
        return address;
    }

    [LibraryImport(LinuxGl, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GlxGetProcAddress(string name);

    [LibraryImport(WindowsGl, EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint WglGetProcAddress(string name);
}
