using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Screens.Loading;

/// <summary>
/// Leaving one scene for another, the same way from every screen: the game back at full speed,
/// the loading overlay up (its bar follows the load), and the scene loading in the background.
/// </summary>
public static class SceneChange
{
    /// <summary>Starts loading scene <paramref name="sceneIndex"/> behind <paramref name="loadingPanel"/>.</summary>
    public static SceneLoad Load(int sceneIndex, GameObject? loadingPanel)
    {
        Time.timeScale = 1f;
        loadingPanel?.SetActive(true);
        return Engine.Current.Scenes.LoadSceneAsync(sceneIndex);
    }

    /// <summary>Loads the scene that is showing afresh, behind <paramref name="loadingPanel"/>.</summary>
    public static SceneLoad Reload(GameObject? loadingPanel) => Load(Engine.Current.Scenes.ActiveSceneIndex, loadingPanel);
}
