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

    public static unsafe void Silence() => Set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);

    /// <summary>Gives ALSA its own printer back.</summary>
    public static void Restore() => Set(0);

    private static void Set(nint handler)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quieten.
        }
    }

    // ALSA calls its handler with printf-style arguments; the fixed ones come first and the rest are ignored.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [DllImport(Library)]
    private static extern int snd_lib_error_set_handler(nint handler);
}
