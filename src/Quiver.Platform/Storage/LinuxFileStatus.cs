using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quiver.Platform.Storage;

/// <summary>
/// The kind of a file on Linux, from <c>statx</c>, whose record has the same layout on
/// every processor (unlike <c>stat</c>'s). Null where the call is missing or refused (a kernel
/// before 4.11, a sandbox that blocks it, a C library other than glibc); the caller then judges by
/// what .NET itself tells.
/// </summary>
internal static unsafe partial class LinuxFileStatus
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantType = 0x1;
    private const int RecordBytes = 256;
    private const int ModeOffset = 0x1C;

    private const int TypeMask = 0xF000;

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* record);

    /// <summary>The kind of the name itself (a link is a link) or, with <paramref name="followLinks"/>, of what it leads to.</summary>
    public static FileKind? Of(string path, bool followLinks) =>
        Query(AtCurrentFolder, path, followLinks ? 0 : AtNoFollow);

    /// <summary>The kind of an open file.</summary>
    public static FileKind? Of(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Query((int)handle.DangerousGetHandle(), "", AtEmptyPath);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static FileKind? Query(int folder, string path, int flags)
    {
        if (!OperatingSystem.IsLinux()) return null;
        byte* record = stackalloc byte[RecordBytes];
        int result;
        try
        {
            result = Statx(folder, path, flags, WantType, record);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            const int NoSuchFile = 2, NotAFolder = 20;
            return error is NoSuchFile or NotAFolder ? FileKind.Missing : null;
        }
        int mode = *(ushort*)(record + ModeOffset);
        return KindOf(mode & TypeMask);
    }

    private static FileKind KindOf(int type) => type switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.NamedPipe,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unknown,
    };
}
