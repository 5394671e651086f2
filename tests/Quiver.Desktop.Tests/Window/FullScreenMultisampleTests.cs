using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>A multisampled window that goes full screen draws the whole of the new size.</summary>
public sealed class FullScreenMultisampleTests
{
    [DisplayFact]
    public void GoingFullScreenMakesTheMultisampledPictureAgainAtTheNewSize()
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");

        // The window opens small and then covers the display (1280x720 for the tests), so the picture is made again.
        var run = QuiverProgram.Run("--msaa", "4", "--window-size", "640x360", "--fullscreen", "--frames", "120", "--screenshot", shot, "--data-dir", temp.File("data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("multisampled, ", run.Output);
        Assert.DoesNotContain("Anti-aliasing is off", run.Output);
        var image = PngDecoder.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The whole window is drawn, not only the corner the first picture covered.
        Assert.True(image.Find((r, g, b) => r + g + b > 30, fromRow: 0, toRow: 200).Count > 1280 * 100, "the top of the window is drawn");
        Assert.True(image.DistinctColours() > 50, $"{image.DistinctColours()} colours");
    }
}
