using Quiver.Game.Ads;
using Quiver.Platform;
using Quiver.Platform.Services;

namespace Quiver.Game.Tests.Ads;

/// <summary>Analytics events through the ad unit manager: the file line, the log line, and errors kept from the caller.</summary>
public sealed class LogEventTests
{
    [Theory]
    [InlineData("Store")]
    [InlineData("USERHASCOMPLETED0")]
    [InlineData("USERHASOPEN_LOGHAUL")]
    public void AnEventGoesToTheAnalyticsFileAndTheLog(string name)
    {
        using var f = new ServicesFixture();
        AdsManager.Instance!.LogEvent(name);
        Assert.Equal("Logging an Event: " + name, f.Engine.Log.Lines[^1]);
        var events = AnalyticsFile.Read(Path.Combine(f.DataDir, AnalyticsFile.FileName));
        Assert.Equal(name, Assert.Single(events).Name);
    }

    [Fact]
    public void AnEventTheServiceRefusesIsLoggedAsAnExceptionAndTheCallerGoesOn()
    {
        using var f = new ServicesFixture();
        // This name contains a space, unlike the accepted ones, which have only letters, digits
        // and underscores.
        AdsManager.Instance!.LogEvent("Level complete");
        Assert.StartsWith("Exception Generated ", f.Engine.Log.Lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("Logging an Event: Level complete", f.Engine.Log.Lines);
        // The data folder is new, so the missing file shows that the refusal came before anything
        // was written.
        Assert.False(File.Exists(Path.Combine(f.DataDir, AnalyticsFile.FileName)));
    }
}
