using System.Globalization;
using System.Text.Unicode;

namespace Quiver.Platform.Storage;

/// <summary>
/// The one way the game reads a file from its data folder (and any other file it is pointed at):
/// only a regular file, or a link to one, is opened, so a named pipe is never waited on and a
/// device never read without end; its size is checked against a cap before a byte is read, and
/// read no further than the cap even if it grows meanwhile; and its bytes must be valid UTF-8.
/// It never throws for what it finds: every fault comes back as <see cref="DataFileStatus.Unfit"/>
/// with a short reason for the log.
/// </summary>
public static class DataFileReader
{
    public static DataFileRead Read(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return DataFileRead.Missing;
        if (kind == FileKind.SymbolicLink)
        {
            var target = FileKinds.Target(path);
            if (target == FileKind.Missing) return DataFileRead.Unfit("it is a link to nothing");
            if (target is not (FileKind.Regular or FileKind.Unknown)) return DataFileRead.Unfit("it is a link to " + FileKinds.Describe(target));
            kind = target;
        }
        if (kind is not (FileKind.Regular or FileKind.Unknown)) return DataFileRead.Unfit("it is " + FileKinds.Describe(kind));
        // Where the system could not say, only a file with a length is known not to be a pipe or a device.
        if (kind == FileKind.Unknown && !HasLength(path)) return DataFileRead.Unfit("it is empty or not a regular file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            var opened = FileKinds.Of(stream.SafeFileHandle);
            if (opened is not (FileKind.Regular or FileKind.Unknown)) return DataFileRead.Unfit("it is " + FileKinds.Describe(opened));
            if (stream.Length > maxBytes) return TooLarge(maxBytes);
            byte[] contents = ReadCapped(stream, maxBytes);
            if (contents.Length > maxBytes) return TooLarge(maxBytes);
            if (!Utf8.IsValid(contents)) return DataFileRead.Unfit("it is not valid UTF-8 text");
            return new DataFileRead(DataFileStatus.Read, contents, null);
        }
        catch (FileNotFoundException)
        {
            return DataFileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return DataFileRead.Unfit(e.Message);
        }
    }

    /// <summary>Reads to the end, or to one byte past the cap (which tells that it is too large).</summary>
    private static byte[] ReadCapped(Stream stream, long maxBytes)
    {
        int limit = (int)Math.Min(maxBytes + 1, Array.MaxLength);
        var buffer = new byte[(int)Math.Min(Math.Max(stream.Length, 0) + 1, limit)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length >= limit) break;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, limit));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled != buffer.Length) Array.Resize(ref buffer, filled);
        return buffer;
    }

    private static bool HasLength(string path)
    {
        try
        {
            return new FileInfo(path).Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static DataFileRead TooLarge(long maxBytes) =>
        DataFileRead.Unfit($"it is larger than {maxBytes.ToString("N0", CultureInfo.InvariantCulture)} bytes");
}
