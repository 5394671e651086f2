using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The focus ring in the real program's window: round Play when the menu opens, and following the arrow keys.</summary>
public sealed class FocusRingWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // The ring's light band (255, 247, 209) as the window draws it.
    private static bool Ring(byte r, byte g, byte b) => r > 240 && g > 232 && g < 255 && b > 190 && b < 225;

    /// <summary>How many ring pixels lie along the strip just above a button whose top edge is at <paramref name="top"/> (window pixels).</summary>
    private static int RingAbove(PngImage image, int left, int right, int top, float scale)
    {
        int count = 0;
        int from = top - (int)MathF.Ceiling(10f * scale), to = top - 1;
        for (int y = Math.Max(0, from); y <= to; y++)
            for (int x = left; x < right; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                if (Ring(r, g, b)) count++;
            }
        return count;
    }

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheMenuOpensWithTheRingRoundPlay(int width, int height)
    {
        string shot = _temp.File($"menu-{width}.png");
        var run = QuiverProgram.Run("--frames", "330", "--window-size", $"{width}x{height}", "--screenshot", shot, "--data-dir", _temp.File("data" + width), "--ads", "none", "--usage-data", "on");
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngDecoder.Read(shot);

        // The menu is laid out for 1280 x 720 and fitted to the window; its buttons hang from the top middle.
        float scale = MathF.Min(width / 1280f, height / 720f);
        int left = (int)(width / 2f - 150f * scale), right = (int)(width / 2f + 150f * scale);
        int playTop = (int)(222f * scale), settingsTop = (int)(402f * scale);
        int onPlay = RingAbove(image, left, right, playTop, scale);
        int onSettings = RingAbove(image, left, right, settingsTop, scale);

        Assert.True(onPlay > 300 * scale, $"{onPlay} ring pixels over Play");
        Assert.True(onSettings < 20, $"{onSettings} ring pixels over Settings, which has no focus");
    }

    [DisplayFact]
    public void TheArrowKeysMoveTheRingDownToSettings()
    {
        Assert.True(XDoTool.IsInstalled, XDoTool.Missing);
        string shot = _temp.File("moved.png");
        // A display of its own: the real X events it sends must reach this window and no other test's.
        using var display = PrivateDisplay.Start();
        using var game = LiveProgram.StartOn(display, "--frames", "700", "--screenshot", shot, "--data-dir", _temp.File("data"), "--ads", "none", "--usage-data", "on");
        Assert.True(game.WaitFor("Scene 1 (MainMenu) loaded", TimeSpan.FromSeconds(60)), game.Output);
        string window = game.Window();
        Thread.Sleep(500);
        game.XDo("key", "--window", window, "Down");
        Thread.Sleep(300);
        game.XDo("key", "--window", window, "Down");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not finish its frames");

        var image = PngDecoder.Read(shot);
        Assert.True(RingAbove(image, 490, 790, 222, 1f) < 20, "the ring has left Play");
        Assert.True(RingAbove(image, 490, 790, 402, 1f) > 300, "the ring is round Settings");
    }
}
