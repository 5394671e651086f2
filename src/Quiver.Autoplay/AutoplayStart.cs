namespace Quiver.Autoplay;

/// <summary>How the bot is asked to play.</summary>
public sealed record AutoplayStart
{
    /// <summary>A testing aid: the bot fails the first attempt of every level whose number is a multiple of this (0: never).</summary>
    public int FailEvery { get; init; }

    /// <summary>The bot's aim error in degrees, as a human archer's (0: the exact bot).</summary>
    public float Skill { get; init; }

    /// <summary>The bot quits after this many level results (null: it plays on to the last level).</summary>
    public int? Levels { get; init; }
}
