using Raylib_cs;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// One small Raylib window for the whole run of in-process drawing tests (Raylib has one window
/// per process). Nothing opens where no display is set; those tests are skipped.
/// </summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    public RaylibWindowFixture()
    {
        if (!Display.IsAvailable) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Quiver drawing tests");
        IsOpen = Raylib.IsWindowReady();
    }

    public bool IsOpen { get; }

    /// <summary>Draws one frame with <paramref name="draw"/> and returns its pixels, read back before the frame is shown.</summary>
    public unsafe PngImage Capture(Action draw)
    {
        if (!IsOpen) throw new InvalidOperationException("No window is open.");
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new PngImage(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
    }
}
