/*
 * Plays and wins a level on a preferences file that holds a key and a section of extra data, then
 * reads the file back. The win must change Cash, which proves that the file was written again,
 * while the extra data must come through unchanged.
 */
using System.Text.Json;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.CommandLine;

/// <summary>Preferences a newer game wrote, through a run of this one.</summary>
public sealed class NewerPreferencesRunTests
{
    [Fact]
    public void AnExtraSectionAndAnExtraKeyWrittenByHandSurviveALevelPlayedAndWon()
    {
        using var temp = new TempFolder();
        string prefs = temp.File("prefs.json");
        File.WriteAllText(prefs, """
            {"int":{"Cash":40,"SeasonPassTier":3},"float":{},"string":{},"cloud":{"slot":"a7","synced":[1,2,{"at":"2031-01-01"}]}}
            """);

        var run = QuiverProgram.Run("--headless", "--autoplay", "--level", "0", "--frames", "1200", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay level 0: won", run.Output);
        using var after = JsonDocument.Parse(File.ReadAllText(prefs));
        var root = after.RootElement;
        Assert.True(root.GetProperty("int").GetProperty("Cash").GetInt32() > 40, "the win paid nothing into the file");
        Assert.Equal(3, root.GetProperty("int").GetProperty("SeasonPassTier").GetInt32());
        // GetRawText gives the characters as they stand in the file, so spacing and key order
        // inside the section count too.
        Assert.Equal("""{"slot":"a7","synced":[1,2,{"at":"2031-01-01"}]}""", root.GetProperty("cloud").GetRawText());
        Assert.Empty(Directory.GetFiles(temp.Path, "prefs.json.corrupt-*"));
    }
}
