namespace Quiver.Game.Core;

/// <summary>The gameplay scene's result screens, as the arrow camera and the replay, below the screens, ask after them.</summary>
public interface IResultScreen
{
    /// <summary>Whether the complete or the failed screen is showing.</summary>
    bool Showing { get; }
}
