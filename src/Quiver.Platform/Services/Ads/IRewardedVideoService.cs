namespace Quiver.Platform.Services.Ads;

/// <summary>The rewarded-video service: initialised with a game id, it readies videos for its placements and shows them with a result.</summary>
public interface IRewardedVideoService
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the default placement has a video ready.</summary>
    bool IsReady();

    /// <summary>Shows the default placement, with no result.</summary>
    void Show();

    /// <summary>Shows <paramref name="placementId"/>; <paramref name="result"/> runs on the main loop when it ends.</summary>
    void Show(string placementId, Action<ShowResult> result);
}
