using Quiver.Desktop.CommandLine;
using Quiver.Desktop.Rendering;
using Quiver.Game.Art.Pictures;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Install;

/// <summary>
/// Writes the desktop entry and the game's icon as a PNG into a folder, the entry starting the
/// program that is running now.
/// </summary>
public static class DesktopEntryWriter
{
    /// <summary>Writes both files into <paramref name="folder"/> (made if missing); returns the exit code.</summary>
    public static int Write(string folder, TextWriter output, TextWriter error)
    {
        string dir = Path.GetFullPath(folder);
        string entryPath = Path.Combine(dir, DesktopEntry.FileName);
        string iconPath = Path.Combine(dir, DesktopEntry.IconFileName);
        try
        {
            Directory.CreateDirectory(dir);
            if (!SavePng(IconPainter.Paint(), iconPath))
                throw new IOException($"the icon could not be saved as '{iconPath}'");
            File.WriteAllText(entryPath, DesktopEntry.Text(StartCommand(), iconPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"Quiver: The desktop entry could not be written to '{dir}': {e.Message}");
            return ExitCodes.StartFailure;
        }
        output.WriteLine($"Wrote {entryPath} and {iconPath}");
        return ExitCodes.Success;
    }

    /// <summary>
    /// The command that starts this program again: the program itself when it runs from its own
    /// launcher (a published folder), else the .NET host with the program's assembly.
    /// </summary>
    public static IReadOnlyList<string> StartCommand()
    {
        string process = Environment.ProcessPath ?? throw new IOException("the running program's path is unknown");
        if (!string.Equals(Path.GetFileNameWithoutExtension(process), "dotnet", StringComparison.OrdinalIgnoreCase))
            return new[] { process };
        // The program's assembly lies beside the host's other files; a natively compiled program has none, and never gets here.
        return new[] { process, Path.Combine(AppContext.BaseDirectory, typeof(Program).Assembly.GetName().Name + ".dll") };
    }

    private static unsafe bool SavePng(Picture picture, string path)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = PictureImage.Over(picture, pixels);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return Raylib.ExportImage(image, path);
        }
    }
}
