using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

public sealed class LevelWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(47)]
    public void ALevelStartedFromTheCommandLineShowsItsTargetAndTheFireControl(int level)
    {
        string shot = _temp.File($"level{level}.png");
        // The level as it is drawn, without the splash interstitial the first start puts over it.
        var run = QuiverProgram.Run("--level", level.ToString(), "--frames", "200", "--screenshot", shot, "--data-dir", _temp.File("data"), "--seed", "3", "--ads", "none");
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngDecoder.Read(shot);
        Assert.True(image.DistinctColours() > 200, "a level is a detailed picture");
        // The target stands near the middle, above the fire control: its red and yellow rings show there, shaded by the level's light.
        int third = image.Width / 3;
        var red = image.Find((r, g, b) => r > 100 && r > 3 * g && r > 3 * b, image.Height / 4, image.Height * 65 / 100);
        var yellow = image.Find((r, g, b) => r > 110 && g > 0.7 * r && g < 0.95 * r && b < 0.25 * r, image.Height / 4, image.Height * 65 / 100);
        Assert.True(red.Count > 0 && red.MeanX > third * 0.5 && red.MeanX < third * 2.5, $"red ring at {red.MeanX}");
        Assert.True(yellow.Count > 0, "the yellow ring shows");
        // Two seconds in, the bow is armed: the red fire control sits at the bottom right.
        var fire = image.Find((r, g, b) => r > 180 && g < 90 && b < 70, image.Height * 2 / 3);
        Assert.True(fire.Count > 500 && fire.MeanX > image.Width * 0.75, $"fire control: {fire.Count} pixels at {fire.MeanX}");
    }

    [Fact]
    public void TheAutoplayBotWinsTheFirstLevelHeadless()
    {
        var run = QuiverProgram.Run("--headless", "--autoplay", "--level", "0", "--frames", "1200", "--data-dir", _temp.File("data"), "--seed", "1");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay level 0: won", run.Output);
        Assert.Contains("Level 0 complete", run.Output);
    }
}
