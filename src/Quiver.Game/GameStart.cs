namespace Quiver.Game;

/// <summary>How the program asked the game to start.</summary>
public sealed record GameStart
{
    /// <summary>Start straight in the gameplay scene at this level index (0 to 49), instead of at the first screen.</summary>
    public int? Level { get; init; }

    /// <summary>Where the figures of every shot go, once it is over (null: shots are not measured).</summary>
    public Action<Shot.Follow.Report.FollowFigures>? FollowReport { get; init; }
}
