/*
 * Creates a uniquely named directory under the system's temporary path, so tests running side by
 * side do not share files, and deletes it on Dispose.
 */
namespace Quiver.Platform.Tests.Storage;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quiver-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, "prefs.json");

    /// <summary>
    /// Sorted because the file system promises no order.
    /// </summary>
    public string[] FileNames()
    {
        var names = Directory.GetFileSystemEntries(Path);
        for (int i = 0; i < names.Length; i++) names[i] = System.IO.Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose()
    {
        // Some tests delete the folder themselves, and deleting a missing directory throws.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
