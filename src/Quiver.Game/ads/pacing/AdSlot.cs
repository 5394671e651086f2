namespace Quiver.Game.Ads.Pacing;

/// <summary>
/// Where a full-screen ad comes from: the five interstitial slots of the mobile ads network, the
/// second network's interstitial, and the rewarded-video service's plain video, which the
/// placements show in an interstitial's stead. A rewarded video the player asks for is none of these.
/// </summary>
public enum AdSlot
{
    Main,
    Splash,
    Loading,
    Completion,
    Pause,
    SecondNetwork,
    VideoService,
}
