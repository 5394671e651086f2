using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The real program in a window on a new data folder: the splash first, then the main menu, at any window size.</summary>
public sealed class FrontDoorWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // The title's gold lettering and the Play button's green.
    private static bool Gold(byte r, byte g, byte b) => r > 200 && g > 130 && g < 235 && b < 90;
    /// <summary>
    /// Green must lead red and blue by a clear margin, which rules out white and grey however
    /// bright.
    /// </summary>
    private static bool PlayGreen(byte r, byte g, byte b) => g > 140 && g > r + 80 && g > b + 60;

    private (ProgramRun Run, PngImage Image) Shoot(params string[] options)
    {
        // A fresh name per shot keeps pictures apart if a test takes several, while the data
        // folder is shared within the test.
        string shot = _temp.File(Guid.NewGuid().ToString("N") + ".png");
        // The screens as they are drawn, without the ads their placements would put over them.
        var args = new List<string>(options) { "--screenshot", shot, "--data-dir", _temp.File("data"), "--ads", "none" };
        var run = QuiverProgram.Run(args.ToArray());
        // Checked before the picture is read, so a failed run shows its own output and not a
        // missing file.
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, PngDecoder.Read(shot));
    }

    [DisplayFact]
    public void TheProgramOpensOnTheSplashWithTheTitleArt()
    {
        var (run, image) = Shoot("--frames", "90");

        Assert.Contains("Scene 0 (Splash) loaded", run.Output);
        Assert.DoesNotContain("Loading scene 1", run.Output);
        var title = image.Find(Gold, 150, 400);
        Assert.True(title.Count > 20000, $"only {title.Count} gold title pixels");
        // The bounds lie 80 pixels either side of 640, the middle of a 1280 pixel wide window.
        Assert.InRange(title.MeanX, 560, 720);
    }

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheMainMenuFollowsTheSplashWithPlayInTheMiddle(int width, int height)
    {
        // Answered for the run, so the first start's question about the player's data is not over the menu.
        var (run, image) = Shoot("--frames", "330", "--window-size", $"{width}x{height}", "--usage-data", "on");

        Assert.Contains("Scene 1 (MainMenu) loaded", run.Output);
        Assert.Equal((width, height), (image.Width, image.Height));
        var play = image.Find(PlayGreen);
        Assert.True(play.Count > 15000, $"only {play.Count} green pixels of the Play button");
        Assert.InRange(play.MeanX, width / 2.0 - 4, width / 2.0 + 4);
        Assert.InRange(play.MeanY, height * 0.25, height * 0.45);
    }

    [DisplayFact]
    public void AFirstStartAsksAboutThePlayersDataOverTheMenu()
    {
        var (run, image) = Shoot("--frames", "330");

        Assert.Contains("Scene 1 (MainMenu) loaded", run.Output);
        // Allow both, green, on the left of the dialog's answers; the Play button lies dimmed under the dialog.
        var allow = image.Find(PlayGreen);
        Assert.True(allow.Count > 15000, $"only {allow.Count} green pixels of Allow both");
        Assert.InRange(allow.MeanX, 1280 * 0.3, 1280 * 0.45);
        Assert.InRange(allow.MeanY, 720 * 0.65, 720 * 0.8);
    }

    [DisplayFact]
    public void FullScreenCoversTheDisplayWhateverTheWindowSizeAsked()
    {
        var (_, image) = Shoot("--frames", "30", "--window-size", "800x600", "--fullscreen");

        // Compared with the size asked for and not with a fixed one, so this holds on a display
        // larger than 800x600 both ways.
        Assert.True(image.Width > 800 && image.Height > 600, $"the picture is {image.Width} x {image.Height}");
    }
}
