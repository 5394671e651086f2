using Quiver.Game.Core;
using Quiver.Game.Screens.Loading;
using Quiver.Platform;

namespace Quiver.Game.Screens.Splash;

/// <summary>
/// The splash: after four seconds of game time the main menu loads in the background. Its Skip
/// control (the splash's one button, so a keyboard or a controller has something to press) loads
/// the menu at once; the timer finding the menu already on its way then does nothing.
/// </summary>
public sealed class SplahLoadLevel : Behaviour
{
    /// <summary>How long the splash shows, in seconds of game time.</summary>
    public const float ShowSeconds = 4f;

    private bool _loading;

    protected override void Start() => Invoke(nameof(LoadMainMenu), ShowSeconds);

    public void LoadMainMenu()
    {
        if (_loading) return;
        _loading = true;
        SceneChange.Load(SceneIndex.MainMenu, null);
    }

    /// <summary>Bound to Skip: on to the main menu without waiting.</summary>
    public void Skip() => LoadMainMenu();
}
