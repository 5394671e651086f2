using Microsoft.Win32.SafeHandles;

namespace Quiver.Platform.Storage;

/// <summary>
/// Tells a regular file from the other things a name can stand for (a folder, a link, a named
/// pipe, a device), without opening it: opening a named pipe to read waits for a writer, and a
/// device reads without end. On Linux the system says; elsewhere what .NET tells is used (a
/// folder, a link, a Windows device), and a file of no length, which on other Unix systems may be
/// a pipe or a device, is <see cref="FileKind.Unknown"/>.
/// </summary>
public static class FileKinds
{
    /// <summary>The kind of the name itself: a link is <see cref="FileKind.SymbolicLink"/>.</summary>
    public static FileKind Of(string path) => LinuxFileStatus.Of(path, followLinks: false) ?? Managed(path, followLinks: false);

    /// <summary>The kind of what the name finally leads to, through any links; <see cref="FileKind.Missing"/> for a link to nothing.</summary>
    public static FileKind Target(string path) => LinuxFileStatus.Of(path, followLinks: true) ?? Managed(path, followLinks: true);

    /// <summary>The kind of a file already open; <see cref="FileKind.Unknown"/> where the system cannot say.</summary>
    public static FileKind Of(SafeFileHandle handle) => LinuxFileStatus.Of(handle) ?? FileKind.Unknown;

    /// <summary>"a folder", "a named pipe", … for a log line.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a link",
        FileKind.NamedPipe => "a named pipe",
        FileKind.CharacterDevice or FileKind.BlockDevice => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    private static FileKind Managed(string path, bool followLinks)
    {
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (!info.Exists)
            {
                var folder = new DirectoryInfo(path);
                if (!folder.Exists) return info.LinkTarget is not null || folder.LinkTarget is not null ? LinkKind(path, followLinks) : FileKind.Missing;
                info = folder;
            }
            if (info.LinkTarget is not null) return LinkKind(path, followLinks);
            if ((info.Attributes & FileAttributes.Directory) != 0) return FileKind.Directory;
            if ((info.Attributes & FileAttributes.Device) != 0) return FileKind.CharacterDevice;
            // On Windows a file in a folder is a file; on other Unix systems a pipe or a device has no length.
            return OperatingSystem.IsWindows() || ((FileInfo)info).Length > 0 ? FileKind.Regular : FileKind.Unknown;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Unknown;
        }
    }

    private static FileKind LinkKind(string path, bool followLinks)
    {
        if (!followLinks) return FileKind.SymbolicLink;
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        return target is null || !target.Exists ? FileKind.Missing : Managed(target.FullName, followLinks: false);
    }
}
