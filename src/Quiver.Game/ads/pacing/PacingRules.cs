using System.Globalization;

namespace Quiver.Game.Ads.Pacing;

/// <summary>
/// When an interstitial may cover the game, as ad networks ask and players put up with: none
/// before the first level result a player has ever had; none from the splash slot, which shows as
/// the game starts, unless the remote configuration allows it; and between two, at least a level
/// played and at least the gap's seconds of play.
/// </summary>
public static class PacingRules
{
    /// <summary>Seconds of play between two interstitials when the remote configuration says nothing usable.</summary>
    public const float DefaultGapSeconds = 120f;

    /// <summary>Why the show must wait, or null when it may go ahead.</summary>
    public static string? HoldBackReason(AdSlot slot, PacingState state, float gapSeconds, bool splashAllowed)
    {
        if (!state.ResultSeen) return "no level result yet";
        if (slot == AdSlot.Splash && !splashAllowed) return "the game is starting";
        if (state.Shown == 0) return null;
        if (state.LevelsSince == 0) return "no level played since the last one";
        if (state.PlaySecondsSince < gapSeconds)
            return string.Create(CultureInfo.InvariantCulture, $"{MathF.Floor(state.PlaySecondsSince):0} of {gapSeconds:0.##} seconds of play since the last one");
        return null;
    }

    /// <summary>
    /// The gap from its remote value: a number of seconds; 0 (or less) switches pacing off;
    /// anything else, the empty value included, is the default.
    /// </summary>
    public static float ParseGap(string? value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds)) return DefaultGapSeconds;
        return MathF.Max(0f, seconds);
    }
}
