using Quiver.Game.Ads.Pacing;

namespace Quiver.Game.Tests.Ads;

/// <summary>When an interstitial may cover the game, from the player's history alone.</summary>
public sealed class PacingRulesTests
{
    public static TheoryData<AdSlot, PacingState, bool, string?> Cases => new()
    {
        // A first-time player: nothing before a level result, from any slot.
        { AdSlot.Main, new PacingState(false, 0, 0, 500f), false, "no level result yet" },
        { AdSlot.Splash, new PacingState(false, 0, 0, 0f), true, "no level result yet" },
        // The first one after the first result goes ahead: there is no earlier one to keep a gap from.
        { AdSlot.Completion, new PacingState(true, 0, 1, 14f), false, null },
        // The splash slot shows as the game starts: only when the remote configuration allows it.
        { AdSlot.Splash, new PacingState(true, 3, 4, 900f), false, "the game is starting" },
        { AdSlot.Splash, new PacingState(true, 3, 4, 900f), true, null },
        // Between two: a level played, and the gap's seconds of play.
        { AdSlot.Main, new PacingState(true, 1, 0, 900f), false, "no level played since the last one" },
        { AdSlot.SecondNetwork, new PacingState(true, 1, 3, 119.6f), false, "119 of 120 seconds of play since the last one" },
        { AdSlot.VideoService, new PacingState(true, 1, 1, 120f), false, null },
        { AdSlot.Pause, new PacingState(true, 7, 2, 300f), false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AShowGoesAheadOnlyAfterAResultAndBetweenTwoAfterALevelAndTheGapsPlay(AdSlot slot, PacingState state, bool splashAllowed, string? reason)
    {
        Assert.Equal(reason, PacingRules.HoldBackReason(slot, state, PacingRules.DefaultGapSeconds, splashAllowed));
    }

    [Theory]
    [InlineData("120", 120f)]
    [InlineData("45.5", 45.5f)]
    [InlineData("0", 0f)]
    [InlineData("-3", 0f)]
    [InlineData("", 120f)]
    [InlineData("two minutes", 120f)]
    [InlineData("NaN", 120f)]
    public void TheRemoteGapIsSecondsWithZeroForOffAndAnythingElseTheDefault(string value, float seconds)
    {
        Assert.Equal(seconds, PacingRules.ParseGap(value));
    }
}
