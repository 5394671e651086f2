using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quiver.Desktop.Audio;

/// <summary>
/// On a machine without a sound card, the ALSA library prints a screenful of complaints to
/// standard error while the audio device looks for one. The game says it once in its own log,
/// so ALSA's own messages are switched off while the device opens.
/// </summary>
public static class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Switches ALSA's printer off; true when ALSA took the quiet handler (and so wants its own back later).</summary>
    public static unsafe bool Silence() => Set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);

    /// <summary>Gives ALSA its own printer back.</summary>
    public static bool Restore() => Set(0);

    /// <summary>Whether ALSA took the handler (it answers 0 when it did); false where there is no ALSA to quieten.</summary>
    private static bool Set(nint handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA calls its handler with printf-style arguments; the fixed ones come first and the rest are ignored.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [DllImport(Library)]
    private static extern int snd_lib_error_set_handler(nint handler);
}
