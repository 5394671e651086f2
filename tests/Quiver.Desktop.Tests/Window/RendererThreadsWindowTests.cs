using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The software renderer draws a 60-frames-a-second window with two threads, unless the player set a count.</summary>
public sealed class RendererThreadsWindowTests
{
    [DisplayFact]
    public void ACappedWindowOnTheSoftwareRendererRunsTwoDrawingThreadsAndThePlayersOwnCountStands()
    {
        using var temp = new TempFolder();
        string[] Arguments(string run) => new[] { "--fps", "60", "--frames", "90", "--data-dir", temp.File(run) };
        var ours = QuiverProgram.Start(Arguments("ours"), new Dictionary<string, string?> { ["LP_NUM_THREADS"] = null });
        var theirs = QuiverProgram.Start(Arguments("theirs"), new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "3" });
        var oursRun = ours.Finish();
        var theirsRun = theirs.Finish();

        Assert.True(oursRun.ExitCode == 0, oursRun.ToString());
        Assert.True(theirsRun.ExitCode == 0, theirsRun.ToString());
        if (!oursRun.Output.Contains("Window: llvmpipe", StringComparison.Ordinal)) return; // a hardware renderer has no such threads
        // The line counts the threads Mesa started, so it proves the count reached the renderer.
        Assert.Contains("Software renderer: 2 drawing threads while the frame rate is held at 60 (LP_NUM_THREADS)", oursRun.Output);
        Assert.DoesNotContain("Software renderer:", theirsRun.Output);
    }
}
