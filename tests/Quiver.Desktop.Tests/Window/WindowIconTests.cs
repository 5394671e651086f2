using Quiver.Desktop.Tests.Support;
using Quiver.Game.Art.Pictures;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The window the program opens, as the desktop sees it: its title and its icon.</summary>
public sealed class WindowIconTests
{
    [DisplayFact]
    public void TheWindowTitledQuiverCarriesTheGamesIconPixelForPixel()
    {
        using var temp = new TempFolder();
        var icon = IconPainter.Paint();

        // The icon is set when the window opens: the splash's four seconds leave time enough to read it; the run ends by itself.
        var run = QuiverProgram.Start(new[] { "--frames", "240", "--data-dir", temp.Path });
        var shown = X11Icons.WaitForIcon("Quiver", run.Id, TimeSpan.FromSeconds(30));
        var finished = run.Finish();

        Assert.True(finished.ExitCode == 0, finished.ToString());
        Assert.NotNull(shown);
        Assert.Equal((icon.Width, icon.Height), (shown.Width, shown.Height));
        // Byte for byte: a wrong channel order or a flipped picture would show here.
        Assert.Equal(icon.Pixels, shown.Rgba);
    }
}
