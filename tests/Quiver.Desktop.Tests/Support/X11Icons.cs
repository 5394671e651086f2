/*
 * Polls the X server until a titled window offers an icon. WaitForIcon opens the connection and
 * repeats FindIcon, which walks the window tree down from the root, matching titles with NameOf
 * and decoding the property with ReadIcon. Names, child lists and property data are allocated by
 * Xlib, so each is released with XFree in a finally block, and the connection is closed last.
 */
using System.Runtime.InteropServices;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// Reads the icon a window hands the X server (its _NET_WM_ICON property, which window managers and
/// task bars show), looking the window up by its title over a connection of the test's own.
/// </summary>
public static unsafe class X11Icons
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>
    /// The first icon of the window titled <paramref name="title"/> as RGBA bytes, top row first;
    /// null when no such window with an icon shows up within <paramref name="patience"/>.
    /// </summary>
    public static PngImage? WaitForIcon(string title, TimeSpan patience)
    {
        // A null name makes Xlib take the display from the DISPLAY variable.
        nint display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("The X display could not be opened.");
        try
        {
            var until = DateTime.UtcNow + patience;
            // Passing false creates the atom if nobody has yet, so it is valid even before the
            // window exists.
            nuint iconAtom = XInternAtom(display, "_NET_WM_ICON", false);
            // The test comes after the search, so even zero patience gets one look.
            do
            {
                var icon = FindIcon(display, XDefaultRootWindow(display), title, iconAtom, depth: 0);
                if (icon is not null) return icon;
                Thread.Sleep(50);
            }
            while (DateTime.UtcNow < until);
            return null;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static PngImage? FindIcon(nint display, nuint window, string title, nuint iconAtom, int depth)
    {
        // The root, at depth 0, is never matched. A window with the right title but no icon does
        // not end the search: its children and siblings are still tried.
        if (depth > 0 && NameOf(display, window) == title && ReadIcon(display, window, iconAtom) is { } icon) return icon;
        // Windows at depth 3 are checked but not entered. Going below the root's own children
        // matters because a window manager may wrap a window in a frame of its own.
        if (depth == 3) return null;
        nuint root, parent;
        nuint* children;
        uint count;
        if (XQueryTree(display, window, &root, &parent, &children, &count) == 0) return null;
        try
        {
            for (uint i = 0; i < count; i++)
                if (FindIcon(display, children[i], title, iconAtom, depth + 1) is { } found) return found;
            return null;
        }
        finally
        {
            if (children != null) XFree(children);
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
        // Offset and length count 32-bit units, so this asks for the whole property in one call;
        // false leaves it in place on the server. A result of 0 means success.
        if (XGetWindowProperty(display, window, iconAtom, 0, int.MaxValue / 4, false, AnyPropertyType,
                &type, &format, &items, &after, (byte**)&data) != 0 || data == null) return null;
        try
        {
            // Format 32 is handed over as C longs, 8 bytes each on 64-bit Linux, which is why data
            // is an nint pointer. Two items are needed for the width and height alone.
            if (format != 32 || items < 2) return null;
            int width = (int)data[0], height = (int)data[1];
            // A 16 by 16 icon needs 258 items. More are accepted, as further icons may follow the
            // first.
            if ((nuint)(2 + width * height) > items) return null;
            var rgba = new byte[width * height * 4];
            for (int i = 0; i < width * height; i++)
            {
                // The cast keeps the low 32 bits of the long. 0x80FF0000 becomes red 255, green 0,
                // blue 0, alpha 128.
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

    /// <summary>
    /// Window and Atom are unsigned longs in C, hence nuint; the display is an opaque pointer,
    /// passed as nint.
    /// </summary>
    [DllImport(LibX11)] private static extern nint XOpenDisplay(string? name);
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
