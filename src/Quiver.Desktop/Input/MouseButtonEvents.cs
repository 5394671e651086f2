using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quiver.Desktop.Input;

/// <summary>
/// The window's mouse button events as they arrive, beside Raylib's frame-to-frame button states. Raylib
/// compares a button's state with the previous frame's, so a press and release that both arrive
/// between two frames (a touchpad tap, a quick click) show as nothing; here every press is counted
/// until the next frame takes it. The events come from GLFW, which Raylib's Linux library carries
/// inside it without exporting: its button hook is found by name in the library's symbol table,
/// installed in front of Raylib's own (which still gets every event) and checked against an exported
/// function first, so a library built differently is refused instead of called. Where it cannot be
/// installed (Windows, or a stripped library) the game reads the frame states as before.
/// </summary>
public static unsafe partial class MouseButtonEvents
{
    private const string SetHook = "glfwSetMouseButtonCallback";
    private const string CurrentWindow = "glfwGetCurrentContext";
    private const string Check = "InitWindow";
    private const int Press = 1; // GLFW_PRESS; GLFW_RELEASE is 0

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibHook;
    private static int _pressedSince;

    /// <summary>Whether presses are being counted from the events.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the hook on the open window; null when it is in place, else why it could not be.</summary>
    public static string? Install()
    {
        Uninstall();
        if (!OperatingSystem.IsLinux()) return "the window's button events are not reachable on this system";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return "Raylib's library was not found";
        if (!NativeLibrary.TryGetExport(library, Check, out var exported)) return $"Raylib's library has no {Check}";
        DlInfo info;
        if (DlAddr(exported, &info) == 0 || info.FileName == 0) return "Raylib's library file could not be found";
        string path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        var symbols = ElfSymbols.Read(path, new[] { SetHook, CurrentWindow, Check }, out string? problem);
        if (symbols is null) return $"Raylib's library {path}: {problem}";
        if (!symbols.TryGetValue(Check, out ulong checkAt) || info.Base + (nint)checkAt != exported)
            return $"Raylib's library {path} does not match its symbol table";
        if (!symbols.TryGetValue(SetHook, out ulong hookAt) || !symbols.TryGetValue(CurrentWindow, out ulong windowAt))
            return $"Raylib's library {path} has no {SetHook}";

        var currentWindow = (delegate* unmanaged[Cdecl]<nint>)(info.Base + (nint)windowAt);
        var setHook = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(info.Base + (nint)hookAt);
        nint window = currentWindow();
        if (window == 0) return "no window is open";
        _pressedSince = 0;
        _raylibHook = setHook(window, &OnButton);
        Installed = true;
        return null;
    }

    /// <summary>The window is closing: nothing more is counted.</summary>
    public static void Uninstall()
    {
        Installed = false;
        _raylibHook = null;
        _pressedSince = 0;
    }

    /// <summary>Whether <paramref name="button"/> went down since the last call (even if it is up again); the count starts over.</summary>
    public static bool TakePress(MouseButton button)
    {
        int bit = 1 << (int)button;
        bool pressed = (_pressedSince & bit) != 0;
        _pressedSince &= ~bit;
        return pressed;
    }

    /// <summary>Counts a press as GLFW reports it, then hands the event on to Raylib.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < 8 && action == Press) _pressedSince |= 1 << button;
        var next = _raylibHook;
        if (next is not null) next(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, DlInfo* info);
}
