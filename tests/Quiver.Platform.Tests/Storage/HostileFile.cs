using System.Diagnostics;

namespace Quiver.Platform.Tests.Storage;

/// <summary>Puts something other than a readable file of text where a data file should be, as a hostile machine might.</summary>
public static class HostileFile
{
    public const string NamedPipe = "a named pipe";
    public const string Folder = "a folder";
    public const string LinkToZeroDevice = "a link to /dev/zero";
    public const string LinkToNothing = "a link to nothing";
    public const string InvalidUtf8 = "invalid UTF-8";
    public const string Huge = "8 MB of text";

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case NamedPipe: MakeNamedPipe(path); break;
            case Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case LinkToZeroDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case LinkToNothing: File.CreateSymbolicLink(path, path + ".gone"); break;
            case InvalidUtf8: File.WriteAllBytes(path, new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, 0xFF, (byte)'"', (byte)'}' }); break;
            case Huge: File.WriteAllText(path, "{\"a\":\"" + new string('x', 8 << 20) + "\"}"); break;
            default: throw new ArgumentException(kind);
        }
    }

    public static void MakeNamedPipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Lets go of a reader stuck opening a named pipe, should one be: opening it to read and write
    /// never waits, and counts as the writer the reader waits for.
    /// </summary>
    public static void ReleaseWaitingReaders(string folder)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Quiver.Platform.Storage.FileKinds.Of(path) != Quiver.Platform.Storage.FileKind.NamedPipe) continue;
            using var open = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        }
    }

    /// <summary>Runs <paramref name="work"/> and fails the test if it has not ended in a few seconds (it waited on a pipe).</summary>
    public static T WithinSeconds<T>(Func<T> work, string what)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), what + " waited");
        return task.Result;
    }
}
