using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;

namespace Quiver.Game.Ads;

/// <summary>
/// Owns every ad unit, plays rewarded videos for the stored reward purpose and sends analytics
/// events. One lives for the whole run; a second copy removes itself.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private static readonly HostStatic<AdsManager?> Current = new();

    public static AdsManager? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>The reward purpose of the pending rewarded video: 1 open one more level, 2 skip the current level, 3 revive.</summary>
    public int Option;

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

    /// <summary>Plays a rewarded video for <see cref="Option"/>; the ad unit manager fills this in.</summary>
    public void ShowRewardedAd()
    {
    }

    /// <summary>Sends one analytics event named <paramref name="Message"/> and logs it; never fails towards the caller.</summary>
    public void LogEvent(string Message)
    {
        try
        {
            ServicesSuite.ForHost.Analytics.LogEvent(Message);
            Log.Write("Logging an Event: " + Message);
        }
        catch (Exception e)
        {
            Log.Write("Exception Generated " + e.Message);
        }
    }
}
