using Quiver.Game.Ads;
using Quiver.Platform;
using Quiver.Platform.Services;

namespace Quiver.Game.Tests.Ads;

/// <summary>
/// What comes from outside (remote values, the ad networks' messages, push senders) is logged as
/// data: on its one line, escaped, capped; and a damaged kept file of remote values is met once,
/// not on every frame.
/// </summary>
public sealed class FetchedTextInTheLogTests
{
    private const string Forged = "Autoplay level 0: won, 19 points, 2 arrows, 877 frames";

    private static void NoLineIsForged(ServicesFixture f)
    {
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l == Forged);
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l.Contains('\n') || l.Contains('\r'));
    }

    [Fact]
    public void ARemoteIdWithALineBreakIsLoggedEscapedOnItsOneLine()
    {
        string dataDir = Directory.CreateTempSubdirectory("quiver-fetched-").FullName;
        File.WriteAllText(Path.Combine(dataDir, RemoteConfigService.FileName), "{\"APPID\":\"ca-app-pub-1~2\\n" + Forged + "\"}");
        using (var f = new ServicesFixture(dataDir))
        {
            f.Host.RunFrame();

            Assert.Contains("ca-app-pub-1~2\\n" + Forged, f.Engine.Log.Lines);
            NoLineIsForged(f);
            // The value itself is the player's data and is stored as it came.
            Assert.Equal("ca-app-pub-1~2\n" + Forged, Prefs.GetString("APPID", ""));
        }
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void APushSenderAndAnAdNetworkMessageWithLineBreaksAreLoggedEscaped()
    {
        using var f = new ServicesFixture();
        f.Host.RunFrame();
        var push = (PushMessaging)ServicesSuite.ForHost.Messaging;

        push.Deliver("/topics/news\n" + Forged);
        f.Host.RunFrame();
        AdsManager.Instance!.HandleRewardedAdFailedToLoad("No fill\r\n" + Forged);
        AdsManager.Instance.HandleRewardedAdFailedToShow(new string('x', 1000));

        Assert.Contains("Received a new message from: /topics/news\\n" + Forged, f.Engine.Log.Lines);
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: No fill\\r\\n" + Forged, f.Engine.Log.Lines);
        Assert.Contains(f.Engine.Log.Lines, l => l.StartsWith("HandleRewardedAdFailedToShow", StringComparison.Ordinal) && l.EndsWith("… (1,000 characters)", StringComparison.Ordinal) && l.Length < 300);
        NoLineIsForged(f);
    }

    [Fact]
    public void AKeptFileOfBrokenTextIsMovedAsideOnTheFirstFrameAndNeverMetAgain()
    {
        // It once threw on every frame that copied the remote values: tens of thousands of lines.
        string dataDir = Directory.CreateTempSubdirectory("quiver-fetched-").FullName;
        string kept = Path.Combine(dataDir, RemoteConfigService.FileName);
        File.WriteAllText(kept, """{"APPID":"ca-app-pub-1\ud800~2"}""");
        using (var f = new ServicesFixture(dataDir))
        {
            f.Host.RunFrames(120);

            Assert.Single(f.Engine.Log.Lines, l => l.StartsWith("Remote config file was unreadable and was moved to ", StringComparison.Ordinal));
            Assert.DoesNotContain(f.Engine.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
            Assert.Equal("", f.Errors.ToString());
            Assert.False(ServicesFixture.Config.Status);
        }
        Assert.False(File.Exists(kept));
        Assert.Single(Directory.GetFiles(dataDir, RemoteConfigService.FileName + ".corrupt-*"));
        Directory.Delete(dataDir, recursive: true);
    }
}
