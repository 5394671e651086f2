using Raylib_cs;

namespace Quiver.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as a PNG, where asked (Raylib's own screenshot call drops the folder).</summary>
public static class ScreenCapture
{
    /// <summary>Call after drawing and before EndDrawing. Returns null on success, else why it failed.</summary>
    public static string? SavePng(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Raylib picks the format by the extension; write a .png beside the target, then move it into place.
            string staging = full + ".tmp.png";
            Rlgl.DrawRenderBatchActive(); // the 2D shapes wait in Raylib's batch until the frame ends
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, staging);
            Raylib.UnloadImage(image);
            if (!saved) return $"The screenshot could not be saved to '{full}'.";
            File.Move(staging, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The screenshot could not be saved to '{path}': {e.Message}";
        }
    }
}
