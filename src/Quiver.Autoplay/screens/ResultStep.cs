namespace Quiver.Autoplay.Screens;

/// <summary>What the result screens ask of the bot in a frame.</summary>
internal enum ResultStep
{
    /// <summary>No result shows: the bot plays.</summary>
    None,

    /// <summary>A result shows and the bot is reading or pressing it: it holds no fire.</summary>
    Showing,

    /// <summary>The revive's video paid and the level plays on: the bot starts its next shot afresh, this very frame.</summary>
    Revived,
}
