namespace Quiver.Game.Ads.Pacing;

/// <summary>The slots as the log names them.</summary>
public static class AdSlotNames
{
    private static readonly string[] Names = { "main", "splash", "loading", "completion", "pause", "second network", "video service" };

    public static string Of(AdSlot slot) => Names[(int)slot];
}
