namespace Quiver.Platform.Storage;

/// <summary>
/// Replaces a file so that a reader, or the next run after a crash or power loss, sees either the
/// old contents or the new ones in full: the bytes go to a temporary file in the same folder, are
/// flushed to the disk, and the temporary file is renamed over the old one.
/// </summary>
public static class AtomicFileWriter
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Throws the file system's exception when the write fails; the old file is then untouched.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The folder itself may be gone; nothing is left to tidy then.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
