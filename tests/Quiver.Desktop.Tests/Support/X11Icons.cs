using System.Runtime.InteropServices;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// Reads the icon a window hands the X server (its _NET_WM_ICON property, which window managers and
/// task bars show), looking the window up by its title and the process that made it over a
/// connection of the test's own.
/// <para>
/// Other programs' windows come and go on the same display while it looks (the other window tests
/// run at the same time): a window that is gone by the time it is asked about answers with an X
/// error, which Xlib's own handler would answer by ending this process. While it looks, a handler of
/// its own takes those errors, and the window is simply passed over. Only one test that talks to X
/// in this process runs at a time (<see cref="DrawingCollection"/>), so the handler is never in
/// anyone else's way.
/// </para>
/// </summary>
public static unsafe class X11Icons
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>
    /// The first icon of the window titled <paramref name="title"/> that process <paramref name="processId"/>
    /// opened, as RGBA bytes, top row first; null when no such window with an icon shows up within
    /// <paramref name="patience"/>.
    /// </summary>
    public static PngImage? WaitForIcon(string title, int processId, TimeSpan patience)
    {
        nint display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("The X display could not be opened.");
        var previous = XSetErrorHandler(&PassOver);
        try
        {
            var until = DateTime.UtcNow + patience;
            var atoms = new Atoms(XInternAtom(display, "_NET_WM_ICON", false), XInternAtom(display, "_NET_WM_PID", false));
            do
            {
                var icon = FindIcon(display, XDefaultRootWindow(display), title, processId, atoms, depth: 0);
                if (icon is not null) return icon;
                Thread.Sleep(50);
            }
            while (DateTime.UtcNow < until);
            return null;
        }
        finally
        {
            XSync(display, false); // any answer still on its way reaches this handler, not Xlib's
            XSetErrorHandler(previous);
            XCloseDisplay(display);
        }
    }

    /// <summary>The X error of a window gone while it was asked about: passed over.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int PassOver(nint display, nint error) => 0;

    private readonly record struct Atoms(nuint Icon, nuint ProcessId);

    private static PngImage? FindIcon(nint display, nuint window, string title, int processId, Atoms atoms, int depth)
    {
        if (depth > 0 && NameOf(display, window) == title && ProcessOf(display, window, atoms.ProcessId) == processId &&
            ReadIcon(display, window, atoms.Icon) is { } icon) return icon;
        if (depth == 3) return null;
        nuint root, parent;
        nuint* children;
        uint count;
        if (XQueryTree(display, window, &root, &parent, &children, &count) == 0) return null;
        try
        {
            for (uint i = 0; i < count; i++)
                if (FindIcon(display, children[i], title, processId, atoms, depth + 1) is { } found) return found;
            return null;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    /// <summary>The process id the window's maker put in its _NET_WM_PID property; -1 without one.</summary>
    private static long ProcessOf(nint display, nuint window, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        nint* data;
        const nuint Cardinal = 6; // XA_CARDINAL
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, Cardinal, &type, &format, &items, &after, (byte**)&data) != 0 || data == null) return -1;
        try
        {
            return format == 32 && items == 1 ? (long)data[0] : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    private static string? NameOf(nint display, nuint window)
    {
        byte* name;
        if (XFetchName(display, window, &name) == 0 || name == null) return null;
        try { return Marshal.PtrToStringUTF8((nint)name); }
        finally { XFree(name); }
    }

    // The property holds width, height, then one 0xAARRGGBB value per pixel, each in a C long.
    private static PngImage? ReadIcon(nint display, nuint window, nuint iconAtom)
    {
        nuint type, items, after;
        int format;
        nint* data;
        const nuint AnyPropertyType = 0;
        if (XGetWindowProperty(display, window, iconAtom, 0, int.MaxValue / 4, false, AnyPropertyType,
                &type, &format, &items, &after, (byte**)&data) != 0 || data == null) return null;
        try
        {
            if (format != 32 || items < 2) return null;
            int width = (int)data[0], height = (int)data[1];
            if ((nuint)(2 + width * height) > items) return null;
            var rgba = new byte[width * height * 4];
            for (int i = 0; i < width * height; i++)
            {
                uint argb = (uint)data[2 + i];
                rgba[i * 4] = (byte)(argb >> 16);
                rgba[i * 4 + 1] = (byte)(argb >> 8);
                rgba[i * 4 + 2] = (byte)argb;
                rgba[i * 4 + 3] = (byte)(argb >> 24);
            }
            return new PngImage(width, height, rgba);
        }
        finally
        {
            XFree(data);
        }
    }

    [DllImport(LibX11)] private static extern nint XOpenDisplay(string? name);
    [DllImport(LibX11)] private static extern delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);
    [DllImport(LibX11)] private static extern int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [DllImport(LibX11)] private static extern int XCloseDisplay(nint display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(LibX11)] private static extern nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [DllImport(LibX11)] private static extern int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);
    [DllImport(LibX11)] private static extern int XFetchName(nint display, nuint window, byte** name);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint requestedType, nuint* actualType, int* actualFormat,
        nuint* items, nuint* bytesAfter, byte** data);
}
