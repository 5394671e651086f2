using System.Diagnostics;
using Quiver.Desktop.Storage;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.CommandLine;

/// <summary>The data folder's write check on a disk with no room left: it says so, and leaves no probe file behind.</summary>
public sealed class FullDiskProbeTests
{
    [Fact]
    public void OnAFullDiskTheCheckFailsAndRemovesItsProbe()
    {
        // A small memory disk filled to the last byte; mounting one takes the superuser, as on CI.
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        using var temp = new TempFolder();
        string disk = temp.File("full");
        Directory.CreateDirectory(disk);
        Assert.Equal(0, Shell("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk));
        try
        {
            using (var fill = new FileStream(Path.Combine(disk, "fill"), FileMode.Create))
            {
                var block = new byte[4096];
                try
                {
                    while (true) fill.Write(block);
                }
                catch (IOException)
                {
                    // No space left on device.
                }
            }

            string? problem = DataDirectory.Prepare(disk);

            Assert.NotNull(problem);
            Assert.Contains("No space left on device", problem);
            Assert.Equal(new[] { "fill" }, Array.ConvertAll(Directory.GetFileSystemEntries(disk), Path.GetFileName));
        }
        finally
        {
            Shell("umount", disk);
        }
    }

    [Fact]
    public async Task AProbeNameLeftBehindByAnEarlierCheckIsNeverOpened()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        // A pipe under the name an older check used; opening it to write would wait for a reader.
        Assert.Equal(0, Shell("mkfifo", temp.File(".write-probe")));

        // Fails with a time-out if the check waited on the pipe.
        string? problem = await Task.Run(() => DataDirectory.Prepare(temp.Path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(problem);
        Assert.Equal(new[] { ".write-probe" }, Array.ConvertAll(Directory.GetFileSystemEntries(temp.Path), Path.GetFileName));
    }

    private static int Shell(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
