using System.Runtime.InteropServices;
using System.Text;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// Reads the icon a window hands the X server (its _NET_WM_ICON property, which window managers and
/// task bars show), looking the window up by its title and the process that made it, over a
/// connection of the test's own.
/// <para>
/// It talks to the server through XCB, which answers a failed request to the one who asked: the
/// other window tests run at the same time, so a window may be gone by the time it is asked about,
/// and that window is simply passed over. (Xlib would hand the error to one handler for the whole
/// process, whose default ends the process, and which the drawing tests' window library swaps in
/// and out as it goes.)
/// </para>
/// </summary>
public static unsafe class X11Icons
{
    private const string LibXcb = "libxcb.so.1";
    private const uint WmName = 39; // predefined atoms
    private const uint Cardinal = 6;
    private const uint AnyType = 0;

    /// <summary>
    /// The first icon of the window titled <paramref name="title"/> that process <paramref name="processId"/>
    /// opened, as RGBA bytes, top row first; null when no such window with an icon shows up within
    /// <paramref name="patience"/>.
    /// </summary>
    public static PngImage? WaitForIcon(string title, int processId, TimeSpan patience)
    {
        nint connection = xcb_connect(null, null);
        try
        {
            if (xcb_connection_has_error(connection) != 0) throw new InvalidOperationException("The X display could not be opened.");
            uint root = *(uint*)xcb_setup_roots_iterator(xcb_get_setup(connection)).Data; // the first screen's root window
            var atoms = new Atoms(InternAtom(connection, "_NET_WM_ICON"), InternAtom(connection, "_NET_WM_PID"));
            var until = DateTime.UtcNow + patience;
            do
            {
                var icon = FindIcon(connection, root, title, processId, atoms, depth: 0);
                if (icon is not null) return icon;
                Thread.Sleep(50);
            }
            while (DateTime.UtcNow < until);
            return null;
        }
        finally
        {
            xcb_disconnect(connection);
        }
    }

    private readonly record struct Atoms(uint Icon, uint ProcessId);

    private static PngImage? FindIcon(nint connection, uint window, string title, int processId, Atoms atoms, int depth)
    {
        if (depth > 0 && IsTheWindow(connection, window, title, processId, atoms) && ReadIcon(connection, window, atoms.Icon) is { } icon) return icon;
        if (depth == 3) return null;
        var children = Children(connection, window);
        foreach (uint child in children)
            if (FindIcon(connection, child, title, processId, atoms, depth + 1) is { } found) return found;
        return null;
    }

    private static bool IsTheWindow(nint connection, uint window, string title, int processId, Atoms atoms)
    {
        var name = Property(connection, window, WmName, AnyType, 1024);
        if (name is null || Encoding.UTF8.GetString(name.Value.Bytes) != title) return false;
        var pid = Property(connection, window, atoms.ProcessId, Cardinal, 1);
        return pid is { Format: 32, Bytes.Length: 4 } p && BitConverter.ToUInt32(p.Bytes) == (uint)processId;
    }

    // The property holds width, height, then one 0xAARRGGBB value per pixel, each 32 bits.
    private static PngImage? ReadIcon(nint connection, uint window, uint iconAtom)
    {
        var property = Property(connection, window, iconAtom, Cardinal, int.MaxValue / 4);
        if (property is not { Format: 32 } icon || icon.Bytes.Length < 8) return null;
        var values = MemoryMarshal.Cast<byte, uint>(icon.Bytes);
        int width = (int)values[0], height = (int)values[1];
        if (width <= 0 || height <= 0 || 2L + (long)width * height > values.Length) return null;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            uint argb = values[2 + i];
            rgba[i * 4] = (byte)(argb >> 16);
            rgba[i * 4 + 1] = (byte)(argb >> 8);
            rgba[i * 4 + 2] = (byte)argb;
            rgba[i * 4 + 3] = (byte)(argb >> 24);
        }
        return new PngImage(width, height, rgba);
    }

    private static uint InternAtom(nint connection, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name);
        fixed (byte* text = bytes)
        {
            var reply = xcb_intern_atom_reply(connection, xcb_intern_atom(connection, 0, (ushort)bytes.Length, text), out nint error);
            Free(error);
            if (reply == null) throw new InvalidOperationException($"The X server did not name the atom {name}.");
            try { return reply->Atom; }
            finally { Free(reply); }
        }
    }

    /// <summary>The window's children; none if it is gone.</summary>
    private static uint[] Children(nint connection, uint window)
    {
        var reply = xcb_query_tree_reply(connection, xcb_query_tree(connection, window), out nint error);
        Free(error);
        if (reply == null) return Array.Empty<uint>();
        try { return new ReadOnlySpan<uint>(xcb_query_tree_children(reply), xcb_query_tree_children_length(reply)).ToArray(); }
        finally { Free(reply); }
    }

    private readonly record struct PropertyValue(byte Format, byte[] Bytes);

    /// <summary>A property of the window, at most <paramref name="longs"/> 32-bit units of it; null if the window is gone or has none.</summary>
    private static PropertyValue? Property(nint connection, uint window, uint property, uint type, uint longs)
    {
        var reply = xcb_get_property_reply(connection, xcb_get_property(connection, 0, window, property, type, 0, longs), out nint error);
        Free(error);
        if (reply == null) return null;
        try
        {
            int length = xcb_get_property_value_length(reply);
            if (reply->Type == 0 || length <= 0) return null;
            return new PropertyValue(reply->Format, new ReadOnlySpan<byte>(xcb_get_property_value(reply), length).ToArray());
        }
        finally
        {
            Free(reply);
        }
    }

    private static void Free(void* memory)
    {
        if (memory != null) NativeMemory.Free(memory); // what XCB hands out comes from malloc
    }

    private static void Free(nint memory) => Free((void*)memory);

    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenIterator
    {
        public nint Data;
        public int Remaining;
        public int Index;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct InternAtomReply
    {
        public byte ResponseType, Pad;
        public ushort Sequence;
        public uint Length;
        public uint Atom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct QueryTreeReply
    {
        public byte ResponseType, Pad;
        public ushort Sequence;
        public uint Length, Root, Parent;
        public ushort ChildrenLength;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GetPropertyReply
    {
        public byte ResponseType, Format;
        public ushort Sequence;
        public uint Length, Type, BytesAfter, ValueLength;
    }

    [DllImport(LibXcb)] private static extern nint xcb_connect(string? displayName, int* screen);
    [DllImport(LibXcb)] private static extern int xcb_connection_has_error(nint connection);
    [DllImport(LibXcb)] private static extern void xcb_disconnect(nint connection);
    [DllImport(LibXcb)] private static extern nint xcb_get_setup(nint connection);
    [DllImport(LibXcb)] private static extern ScreenIterator xcb_setup_roots_iterator(nint setup);
    [DllImport(LibXcb)] private static extern uint xcb_intern_atom(nint connection, byte onlyIfExists, ushort nameLength, byte* name);
    [DllImport(LibXcb)] private static extern InternAtomReply* xcb_intern_atom_reply(nint connection, uint cookie, out nint error);
    [DllImport(LibXcb)] private static extern uint xcb_query_tree(nint connection, uint window);
    [DllImport(LibXcb)] private static extern QueryTreeReply* xcb_query_tree_reply(nint connection, uint cookie, out nint error);
    [DllImport(LibXcb)] private static extern uint* xcb_query_tree_children(QueryTreeReply* reply);
    [DllImport(LibXcb)] private static extern int xcb_query_tree_children_length(QueryTreeReply* reply);
    [DllImport(LibXcb)] private static extern uint xcb_get_property(nint connection, byte delete, uint window, uint property, uint type, uint longOffset, uint longLength);
    [DllImport(LibXcb)] private static extern GetPropertyReply* xcb_get_property_reply(nint connection, uint cookie, out nint error);
    [DllImport(LibXcb)] private static extern void* xcb_get_property_value(GetPropertyReply* reply);
    [DllImport(LibXcb)] private static extern int xcb_get_property_value_length(GetPropertyReply* reply);
}
