using Quiver.Game.Content.Ui;
using Quiver.Platform;

namespace Quiver.Game.Screens;

/// <summary>The splash: after four seconds of game time the main menu loads in the background.</summary>
public sealed class SplahLoadLevel : Behaviour
{
    /// <summary>How long the splash shows, in seconds of game time.</summary>
    public const float ShowSeconds = 4f;

    protected override void Start() => Invoke(nameof(LoadMainMenu), ShowSeconds);

    public void LoadMainMenu() => SceneChange.Load(SceneIndex.MainMenu, null);
}
