using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>
/// Clicks as quick as a touchpad tap on the real program's window, sent by xdotool: the press and
/// the release both arrive between two frames, and each one must still press the button under it.
/// </summary>
public sealed class QuickClickWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayFact]
    public void TenQuickClicksOnPlayOpenTheLevelMapTenTimes()
    {
        Assert.True(XDoTool.IsInstalled, XDoTool.Missing);
        string data = _temp.File("data");
        // A display of its own: the real X events it sends must reach this window and no other test's.
        using var display = PrivateDisplay.Start();
        using var game = LiveProgram.StartOn(display, "--data-dir", data, "--ads", "none", "--usage-data", "on", "--frames", "6000");
        Assert.True(game.WaitFor("Scene 1 (MainMenu) loaded", TimeSpan.FromSeconds(60)), game.Output);
        string window = game.Window();
        Thread.Sleep(500);

        int opened = 0;
        for (int i = 0; i < 10; i++)
        {
            int before = Visits(data);
            // The Play button's middle at 1280 x 720; xdotool lets go 12 ms after the press.
            game.XDo("mousemove", "--window", window, "640", "260");
            Thread.Sleep(150);
            game.XDo("click", "1");
            if (!WaitForVisit(data, before)) continue;
            opened++;
            game.XDo("key", "Escape");
            Thread.Sleep(400);
        }

        Assert.Equal(10, opened);
        Assert.DoesNotContain("Clicks shorter than a frame may be missed", game.Output);
    }

    /// <summary>How often the level map has been opened: each opening is one "LevelSelectionPanel" analytics event.</summary>
    private static int Visits(string data)
    {
        string path = Path.Combine(data, "analytics.jsonl");
        if (!File.Exists(path)) return 0;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Count(line => line.Contains("\"LevelSelectionPanel\"", StringComparison.Ordinal));
    }

    private static bool WaitForVisit(string data, int before)
    {
        for (int i = 0; i < 40; i++)
        {
            if (Visits(data) > before) return true;
            Thread.Sleep(50);
        }
        return false;
    }
}
