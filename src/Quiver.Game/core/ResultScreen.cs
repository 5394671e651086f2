using Quiver.Platform.Hosting;

namespace Quiver.Game.Core;

/// <summary>
/// The running host's result screens: the gameplay screens publish themselves here when their
/// scene is made, so what lies below them (the arrow camera, its skip, its report and the replay)
/// can ask whether a result shows without knowing the screens.
/// </summary>
public static class ResultScreen
{
    private static readonly HostStatic<IResultScreen?> Current = new();

    /// <summary>Whether the scene's complete or failed screen is showing (never, with no gameplay screens).</summary>
    public static bool Showing => Current.Value is { Showing: true };

    public static void Publish(IResultScreen screens) => Current.Value = screens;
}
