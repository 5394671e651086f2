using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Ads;

/// <summary>The ad placement rules of each screen. One lives for the whole run; a second copy removes itself.</summary>
public sealed class ADCalling : Behaviour
{
    private static readonly HostStatic<ADCalling?> Current = new();

    public static ADCalling? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    protected override void Awake()
    {
        if (Instance is not null && EngineObject.Exists(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    // The placements each screen asks for when it opens; the screen ad placements fill these in.
    public void GamePausePanel() { }
    public void GameWinPanel() { }
    public void GameFailPanel() { }
    public void LevelPanel() { }
    public void SettingPanel() { }
    public void Store() { }
    public void ExitPanel() { }
    public void AdmobBanner() { }
}
