/*
 * Records what is asked of the ad services in an AdNetworks object, so that a test can compare the
 * calls and their order with what it expects. The constructor swaps three services for private
 * wrappers, which hold the service they replace and share this one AdCalls. A recorded call
 * becomes a short text in Calls, while the requests of banner and interstitial loads go to
 * Requests. The mobile wrapper also wraps the banners and interstitials it creates, so their later
 * calls arrive in the same list. The wrapped services still do the work, and their results go back
 * to the caller.
 */
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>
/// The ad networks of a host with every call the game makes on them written down in order, then
/// passed on to the stand-ins: banners as "banner0" (the banner), "banner1" and "banner2" (the
/// rectangles) by creation order, interstitials as "interstitial0"… in creation order.
/// </summary>
internal sealed class AdCalls
{
    /// <summary>
    /// One list serves the wrappers together, so the order of calls across different networks can
    /// be checked too.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>Every request the banners and interstitials were loaded with, in order.</summary>
    public readonly List<AdRequest> Requests = new();

    public AdCalls(AdNetworks networks)
    {
        // The present service is read as the inner one before the property is overwritten. Only
        // code that fetches the service from networks after this point is recorded; a reference
        // taken earlier still leads to the unwrapped service.
        networks.MobileAds = new Mobile(networks.MobileAds, this);
        networks.SecondNetwork = new Second(networks.SecondNetwork, this);
        networks.RewardedVideo = new Video(networks.RewardedVideo, this);
    }

    /// <summary>Makes the rewarded-video service say it has no video ready, whatever the stand-in holds.</summary>
    public bool WithholdVideo;

    /// <summary>
    /// Empties the texts only. Requests keeps its entries and the name counters run on, so a banner
    /// created after a Clear does not start again at "banner0".
    /// </summary>
    public void Clear() => Calls.Clear();

    /// <summary>The calls noted since the last <see cref="Clear"/> that start with one of <paramref name="prefixes"/>.</summary>
    public List<string> Only(params string[] prefixes) => Calls.FindAll(c => Array.Exists(prefixes, p => c.StartsWith(p, StringComparison.Ordinal)));

    private void Note(string call) => Calls.Add(call);

    private sealed class Mobile(IMobileAds inner, AdCalls calls) : IMobileAds
    {
        /// <summary>
        /// The two counters are separate and only ever rise. Destroying a unit does not free its
        /// number, so a name stands for one unit for the life of this wrapper.
        /// </summary>
        private int _banners, _interstitials;

        public void Initialize(string appId)
        {
            calls.Note("initialize " + appId);
            inner.Initialize(appId);
        }

        public IBannerView CreateBanner(string unitId, int width, int height, AdPosition position)
        {
            // The number is used before it is raised: the first call yields "banner0" and leaves 1
            // for the next.
            string name = "banner" + _banners++;
            calls.Note($"create {name} {unitId}");
            return new Banner(inner.CreateBanner(unitId, width, height, position), name, calls);
        }

        public IInterstitialAd CreateInterstitial(string unitId)
        {
            string name = "interstitial" + _interstitials++;
            calls.Note($"create {name} {unitId}");
            return new Interstitial(inner.CreateInterstitial(unitId), name, calls);
        }

        public IRewardedAd CreateRewarded(string unitId)
        {
            calls.Note("create rewarded " + unitId);
            // The rewarded ad is returned unwrapped, so its creation is noted but its later calls
            // are not.
            return inner.CreateRewarded(unitId);
        }
    }

    private sealed class Banner(IBannerView inner, string name, AdCalls calls) : IBannerView
    {
        public string UnitId => inner.UnitId;
        public bool IsLoaded => inner.IsLoaded;
        public bool IsShown => inner.IsShown;
        public AdPosition Position => inner.Position;
        public void LoadAd(AdRequest request)
        {
            // A banner load is kept as a request and adds no text to Calls, unlike an interstitial
            // load, which adds to both lists.
            calls.Requests.Add(request);
            inner.LoadAd(request);
        }

        public void Show()
        {
            calls.Note(name + " show");
            inner.Show();
        }

        public void Hide()
        {
            calls.Note(name + " hide");
            inner.Hide();
        }

        public void SetPosition(AdPosition position) => inner.SetPosition(position);
        public void Destroy() => inner.Destroy();
    }

    private sealed class Interstitial(IInterstitialAd inner, string name, AdCalls calls) : IInterstitialAd
    {
        public string UnitId => inner.UnitId;
        public bool IsDestroyed => inner.IsDestroyed;
        /// <summary>
        /// Handlers are attached straight to the inner ad, which therefore raises the events
        /// itself, and removing a handler works on the same list of handlers.
        /// </summary>
        public event Action? OnAdLoaded { add => inner.OnAdLoaded += value; remove => inner.OnAdLoaded -= value; }
        public event Action<string>? OnAdFailedToLoad { add => inner.OnAdFailedToLoad += value; remove => inner.OnAdFailedToLoad -= value; }
        public event Action? OnAdClosed { add => inner.OnAdClosed += value; remove => inner.OnAdClosed -= value; }

        public void LoadAd(AdRequest request)
        {
            calls.Note(name + " load");
            calls.Requests.Add(request);
            inner.LoadAd(request);
        }

        public bool IsLoaded() => inner.IsLoaded();

        public void Show()
        {
            calls.Note(name + " show");
            inner.Show();
        }

        public void Destroy() => inner.Destroy();
    }

    private sealed class Second(ISecondAdNetwork inner, AdCalls calls) : ISecondAdNetwork
    {
        public bool HasBanner => inner.HasBanner;
        public bool HasRectangle => inner.HasRectangle;
        public bool IsInterstitialLoaded => inner.IsInterstitialLoaded;

        public void LoadBanner(string placementId, int height)
        {
            calls.Note("fb banner load");
            inner.LoadBanner(placementId, height);
        }

        public void DisposeBanner()
        {
            calls.Note("fb banner dispose");
            inner.DisposeBanner();
        }

        public void LoadRectangle(string placementId, int height)
        {
            calls.Note("fb rect load");
            inner.LoadRectangle(placementId, height);
        }

        public void DisposeRectangle()
        {
            calls.Note("fb rect dispose");
            inner.DisposeRectangle();
        }

        public void LoadInterstitial(string placementId)
        {
            calls.Note("fb interstitial load");
            inner.LoadInterstitial(placementId);
        }

        public bool ShowInterstitial()
        {
            // Here the inner call comes first, because the text depends on its result. In the load
            // and dispose methods the text is noted before the call is passed on.
            bool shown = inner.ShowInterstitial();
            calls.Note(shown ? "fb interstitial shown" : "fb interstitial nothing to show");
            return shown;
        }
    }

    private sealed class Video(IRewardedVideoService inner, AdCalls calls) : IRewardedVideoService
    {
        public bool IsInitialized => inner.IsInitialized;

        public void Initialize(string gameId, bool testMode)
        {
            calls.Note($"video initialize {gameId} {testMode}");
            inner.Initialize(gameId, testMode);
        }

        public bool IsReady()
        {
            // WithholdVideo is read at each call, so a test can switch it midway. While it is true
            // the inner service is not asked at all, and "video not ready" is noted.
            bool ready = !calls.WithholdVideo && inner.IsReady();
            calls.Note(ready ? "video ready" : "video not ready");
            return ready;
        }

        public void Show()
        {
            calls.Note("video show");
            inner.Show();
        }

        public void Show(string placementId, Action<ShowResult> result)
        {
            calls.Note("video show " + placementId);
            inner.Show(placementId, result);
        }
    }
}
