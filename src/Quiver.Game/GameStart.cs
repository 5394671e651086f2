namespace Quiver.Game;

/// <summary>How the program asked the game to start.</summary>
public sealed record GameStart
{
    /// <summary>Start straight in the gameplay scene at this level index (0 to 49), instead of at the first screen.</summary>
    public int? Level { get; init; }

    /// <summary>A bot plays through the same controls a player uses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A testing aid: the bot fails the first attempt of every level whose number is a multiple of this (0: never).</summary>
    public int AutoplayFailEvery { get; init; }

    /// <summary>The bot's aim error in degrees, as a human archer's (0: the exact bot).</summary>
    public float AutoplaySkill { get; init; }

    /// <summary>The bot quits after this many level results (null: it plays on to the last level).</summary>
    public int? AutoplayLevels { get; init; }

    /// <summary>Where the figures of every shot go, once it is over (null: shots are not measured).</summary>
    public Action<Shot.Follow.Report.FollowFigures>? FollowReport { get; init; }
}
