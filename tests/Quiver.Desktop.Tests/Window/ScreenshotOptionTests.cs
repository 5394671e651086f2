using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>Where and when --screenshot saves its picture.</summary>
public sealed class ScreenshotOptionTests
{
    [DisplayFact]
    public void AnEarlierFrameIsSavedIntoANewFolderWhateverTheFileIsCalled()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "new", "folder", "early.picture");

        var run = QuiverProgram.Run("--frames", "20", "--screenshot-at", "5", "--screenshot", path, "--data-dir", temp.File("data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngDecoder.Read(path);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp.png"));
    }

    [DisplayFact]
    public void TheWindowRunPrintsItsFiguresAndAllocatesNothingPerFrameOnceSteady()
    {
        using var temp = new TempFolder();

        // Frames enough that the steady part holds hundreds of them even on a busy machine, where the splash's four seconds take fewer.
        var run = QuiverProgram.Run("--frames", "480", "--stats", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("{\"frames\":480,", StringComparison.Ordinal));
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        // Anything made per frame would cost dozens of bytes every frame; the runtime's own one-off
        // work late in start-up (a few hundred bytes once) stays well below this.
        Assert.True(doc.RootElement.GetProperty("bytesPerFrame").GetDouble() < 16, line);
    }
}
