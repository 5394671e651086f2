using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Screens;

/// <summary>
/// The screens of the gameplay scene: pause, heads-up display, the complete and failed screens and
/// the loading panel. The level raises <see cref="IsComplete"/> or <see cref="IsFailed"/>; the
/// screens pick the flag up on their next frame and show the result.
/// </summary>
public sealed class GamePlayUIManager : Behaviour
{
    private static readonly HostStatic<GamePlayUIManager?> Current = new();
    private static readonly HostStatic<bool> CompleteFlag = new();
    private static readonly HostStatic<bool> FailedFlag = new();

    public static GamePlayUIManager? instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Level won; raised by the level, cleared by the screens when they show the result.</summary>
    public static bool IsComplete
    {
        get => CompleteFlag.Value;
        set => CompleteFlag.Value = value;
    }

    /// <summary>Level lost; raised by the level, cleared by the screens when they show the result.</summary>
    public static bool IsFailed
    {
        get => FailedFlag.Value;
        set => FailedFlag.Value = value;
    }

    public GameObject? PasuePanel;
    public GameObject? HudPanel;
    public GameObject? GameComletePanel;
    public GameObject? GameFailedPanel;
    public GameObject? LoadingPanel;

    protected override void Awake()
    {
        instance = this;
        Time.timeScale = 1f;
        PasuePanel?.SetActive(false);
        GameComletePanel?.SetActive(false);
        GameFailedPanel?.SetActive(false);
        LoadingPanel?.SetActive(false);
    }

    /// <summary>Reloads the gameplay scene.</summary>
    public void Restart()
    {
        Time.timeScale = 1f;
        LoadingPanel?.SetActive(true);
        Engine.Current.Scenes.LoadSceneAsync(SceneIndex.Gameplay);
    }

    /// <summary>Advances the rank counters after a completed level; the rank screens fill this in.</summary>
    public void UpdateRank()
    {
    }
}
