using Raylib_cs;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// One small Raylib window for the in-process drawing tests. Raylib has one window per process, and
/// a few tests of <see cref="DrawingTurns"/> open the program's own window instead: they close
/// the small one for as long as theirs is open (<see cref="MakeWayForOwnWindow"/>), and the collection
/// runs its tests one at a time, so the two never meet. Nothing opens where no display is set; those
/// tests are skipped.
/// </summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    private static readonly object Gate = new();
    private static bool _smallOpen;

    public RaylibWindowFixture()
    {
        if (Display.IsAvailable) OpenSmall();
    }

    public bool IsOpen
    {
        get
        {
            lock (Gate) return _smallOpen;
        }
    }

    /// <summary>
    /// Closes the small window, if it is open, while a test opens the program's own window in this
    /// process; disposing what this returns opens it again if it was open.
    /// </summary>
    public static IDisposable MakeWayForOwnWindow()
    {
        lock (Gate)
        {
            bool wasOpen = _smallOpen;
            CloseSmall();
            return new GiveBack(wasOpen);
        }
    }

    private sealed class GiveBack(bool reopen) : IDisposable
    {
        public void Dispose()
        {
            if (reopen) OpenSmall();
        }
    }

    private static void OpenSmall()
    {
        lock (Gate)
        {
            if (_smallOpen) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "Quiver drawing tests");
            _smallOpen = Raylib.IsWindowReady();
        }
    }

    private static void CloseSmall()
    {
        lock (Gate)
        {
            if (_smallOpen) Raylib.CloseWindow();
            _smallOpen = false;
        }
    }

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

    public void Dispose() => CloseSmall();
}
