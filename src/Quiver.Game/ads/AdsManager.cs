using Quiver.Game.Ads.Consent;
using Quiver.Game.Ads.Pacing;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Ads;

/// <summary>
/// Owns every ad unit of the game and is the only code that talks to the ad networks: the banner,
/// two rectangles, five interstitial slots and the rewarded unit of the mobile ads network, the
/// second network's banner, rectangle and interstitial, and the rewarded-video service. It plays a
/// rewarded video for the stored reward purpose and pays the purpose's handler when the video has
/// paid. One lives for the whole run; a second copy removes itself.
/// <para>
/// The networks raise their events through the engine's main-thread queue, so every handler here
/// runs on the main loop at the start of a frame.
/// </para>
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;
    public const int RectangleSide = 200;
    public const int FbBannerHeight = 50;
    public const int FbRectHeight = 250;

    public bool isDebugLog;
    private static readonly HostStatic<AdsManager?> _instance = new();
    public IInterstitialAd? interstitial;
    public IInterstitialAd? sp_interstitial;
    public IInterstitialAd? ld_interstitial;
    public IInterstitialAd? comp_interstitial;
    public IInterstitialAd? pus_interstitial;
    public IBannerView? bannerView;
    public IBannerView? bannerView1;
    public IBannerView? BannerMedium;
    public IRewardedAd? rewardedAd;
    public bool showAdmobInsterstitial;
    public bool SplashInter;
    public bool LoadingInter;
    public bool CompleteInter;
    public bool PauseInter;
    public string zoneId = "rewardedVideo";
    public string FbBannerID = "";
    public string FbRectID = "";
    public string FbInterstitialID = "";
    public int Option;
    public BannerPos Banner;
    public Native1Pose Native1;
    public Native2Pose Native2;

    /// <summary>A load of the rewarded unit is on its way, so a show request does not start another.</summary>
    private bool _rewardedLoading;

    /// <summary>
    /// The single instance. When none is set yet, the first one in the loaded scenes becomes it and
    /// survives scene loads from then on.
    /// </summary>
    public static AdsManager? Instance
    {
        get
        {
            var current = _instance.Value;
            if (current is not null && EngineObject.Exists(current)) return current;
            current = FindObjectOfType<AdsManager>();
            if (current is null) return null;
            DontDestroyOnLoad(current.gameObject);
            _instance.Value = current;
            return current;
        }
    }

    private static AdNetworks Networks => Engine.Current.Ads;

    protected override void Awake()
    {
        Option = (int)RewardPurpose.None;
        var current = _instance.Value;
        if (current is not null && EngineObject.Exists(current) && !ReferenceEquals(current, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance.Value = this;
        DontDestroyOnLoad(gameObject);
    }

    // ---- Banner and rectangles ----

    /// <summary>Creates the banner at the corner of <see cref="Banner"/>, loads it and keeps it hidden until <see cref="showBanner"/>.</summary>
    public void initAdmobBanner(string id)
    {
        bannerView = Networks.MobileAds.CreateBanner(id, BannerWidth, BannerHeight, ToScreen((int)Banner));
        bannerView.LoadAd(PlainRequest());
        hideBanner();
    }

    public void showBanner() => bannerView?.Show();

    public void hideBanner() => bannerView?.Hide();

    /// <summary>The first rectangle, at the corner of <see cref="Native1"/>, loaded and hidden.</summary>
    public void InitAdmobRect(string id)
    {
        BannerMedium = Networks.MobileAds.CreateBanner(id, RectangleSide, RectangleSide, ToScreen((int)Native1));
        BannerMedium.LoadAd(PlainRequest());
        HideAdmobRect();
    }

    public void ShowAdmobRect() => BannerMedium?.Show();

    public void HideAdmobRect() => BannerMedium?.Hide();

    /// <summary>The second rectangle, at the corner of <see cref="Native2"/>, loaded and hidden.</summary>
    public void InitAdmobRect1(string id)
    {
        bannerView1 = Networks.MobileAds.CreateBanner(id, RectangleSide, RectangleSide, ToScreen((int)Native2));
        bannerView1.LoadAd(PlainRequest());
        HideAdmobRect1();
    }

    public void ShowAdmobRect1() => bannerView1?.Show();

    public void HideAdmobRect1() => bannerView1?.Hide();

    /// <summary>Moves the first rectangle to the top-left corner and shows it.</summary>
    public void showBanner_Medium_topleft()
    {
        try
        {
            BannerMedium!.SetPosition(AdPosition.TopLeft);
            BannerMedium.Show();
        }
        catch (Exception e)
        {
            LogError(e);
        }
    }

    // ---- Interstitial slots: main, splash, loading, completion, pause ----

    public void initAdmobInterstitial(string id)
    {
        interstitial = CreateInterstitial(id);
        interstitial.OnAdClosed += admobClosed;
        interstitial.OnAdLoaded += admobLoaded;
    }

    public void requestInterstitial() => interstitial?.LoadAd(PlainRequest());

    public void ShowInterstitail() => ShowSlot(interstitial, ref showAdmobInsterstitial, requestInterstitial, AdSlot.Main);

    public void HideAdmobInterstitial() => DestroySlot(interstitial);

    public void admobClosed() => requestInterstitial();

    public void admobLoaded() => SlotLoaded(interstitial, ref showAdmobInsterstitial, AdSlot.Main);

    public void SP_initAdmobInterstitial(string id)
    {
        sp_interstitial = CreateInterstitial(id);
        sp_interstitial.OnAdClosed += SP_admobClosed;
        sp_interstitial.OnAdLoaded += SP_admobLoaded;
    }

    public void SP_requestInterstitial() => sp_interstitial?.LoadAd(PlainRequest());

    public void SP_ShowInterstitail() => ShowSlot(sp_interstitial, ref SplashInter, SP_requestInterstitial, AdSlot.Splash);

    public void SP_HideAdmobInterstitial() => DestroySlot(sp_interstitial);

    public void SP_admobClosed() => SP_requestInterstitial();

    public void SP_admobLoaded() => SlotLoaded(sp_interstitial, ref SplashInter, AdSlot.Splash);

    public void LD_initAdmobInterstitial(string id)
    {
        ld_interstitial = CreateInterstitial(id);
        ld_interstitial.OnAdClosed += LD_admobClosed;
        ld_interstitial.OnAdLoaded += LD_admobLoaded;
    }

    public void LD_requestInterstitial() => ld_interstitial?.LoadAd(PlainRequest());

    public void LD_ShowInterstitail() => ShowSlot(ld_interstitial, ref LoadingInter, LD_requestInterstitial, AdSlot.Loading);

    public void LD_HideAdmobInterstitial() => DestroySlot(ld_interstitial);

    public void LD_admobClosed() => LD_requestInterstitial();

    public void LD_admobLoaded() => SlotLoaded(ld_interstitial, ref LoadingInter, AdSlot.Loading);

    public void CM_initAdmobInterstitial(string id)
    {
        comp_interstitial = CreateInterstitial(id);
        comp_interstitial.OnAdClosed += CM_admobClosed;
        comp_interstitial.OnAdLoaded += CM_admobLoaded;
    }

    public void CM_requestInterstitial() => comp_interstitial?.LoadAd(PlainRequest());

    public void CM_ShowInterstitail() => ShowSlot(comp_interstitial, ref CompleteInter, CM_requestInterstitial, AdSlot.Completion);

    public void CM_HideAdmobInterstitial() => DestroySlot(comp_interstitial);

    public void CM_admobClosed() => CM_requestInterstitial();

    public void CM_admobLoaded() => SlotLoaded(comp_interstitial, ref CompleteInter, AdSlot.Completion);

    public void PU_initAdmobInterstitial(string id)
    {
        pus_interstitial = CreateInterstitial(id);
        pus_interstitial.OnAdClosed += PU_admobClosed;
        pus_interstitial.OnAdLoaded += PU_admobLoaded;
    }

    public void PU_requestInterstitial() => pus_interstitial?.LoadAd(PlainRequest());

    public void PU_ShowInterstitail() => ShowSlot(pus_interstitial, ref PauseInter, PU_requestInterstitial, AdSlot.Pause);

    public void PU_HideAdmobInterstitial() => DestroySlot(pus_interstitial);

    public void PU_admobClosed() => PU_requestInterstitial();

    public void PU_admobLoaded() => SlotLoaded(pus_interstitial, ref PauseInter, AdSlot.Pause);

    // ---- Second ad network ----

    public void ShowFbBanner() => Networks.SecondNetwork.LoadBanner(FbBannerID, FbBannerHeight);

    public void HideFbBanner()
    {
        var network = Networks.SecondNetwork;
        if (network.HasBanner) network.DisposeBanner();
    }

    public void ShowFbRect() => Networks.SecondNetwork.LoadRectangle(FbRectID, FbRectHeight);

    public void HideFbRect() => Networks.SecondNetwork.DisposeRectangle();

    /// <summary>
    /// Asks for a new interstitial and at once to show one: only an earlier, completed load shows
    /// now, and only when the pacer lets it; held back, it stays loaded.
    /// </summary>
    public void ShowFbInterstitial()
    {
        var network = Networks.SecondNetwork;
        network.LoadInterstitial(FbInterstitialID);
        if (network.IsInterstitialLoaded && !InterstitialPacer.Allows(AdSlot.SecondNetwork)) return;
        if (network.ShowInterstitial()) InterstitialPacer.Shown(AdSlot.SecondNetwork);
    }

    // ---- Rewarded-video service ----

    public void InitZomiadd(string gameId, bool testMode)
    {
        var service = Networks.RewardedVideo;
        if (!service.IsInitialized) service.Initialize(gameId, testMode);
    }

    /// <summary>The service's plain video, shown where an interstitial would be, so paced as one; a rewarded video never is.</summary>
    public void ShowZomiAD()
    {
        var service = Networks.RewardedVideo;
        if (!service.IsReady() || !InterstitialPacer.Allows(AdSlot.VideoService)) return;
        service.Show();
        InterstitialPacer.Shown(AdSlot.VideoService);
    }

    // ---- Targeted request ----

    public AdRequest CreateAdRequest() => new AdRequestBuilder()
        .SetPersonalised(PlayerConsent.AllowsPersonalisedAds)
        .AddTestDevice("SIMULATOR")
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .SetGender(AdGender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    // ---- Rewarded videos and the reward dispatch ----

    /// <summary>Creates the rewarded unit with <paramref name="id"/>, subscribes its six handlers and loads it with the targeted request.</summary>
    public void CreateAndLoadRewardedAd(string id)
    {
        rewardedAd = Networks.MobileAds.CreateRewarded(id);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        LoadRewarded(CreateAdRequest());
    }

    /// <summary>
    /// Plays a rewarded video for the purpose in <see cref="Option"/>: the rewarded unit when it is
    /// loaded, else the rewarded-video service. A unit that is not loaded is loaded again with the
    /// targeted request (unless a load is on its way), so that a later request finds a video.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        var request = CreateAdRequest();
        if (rewardedAd is not null && !_rewardedLoading) LoadRewarded(request);
        showRewardedZomi();
    }

    public void showRewardedZomi()
    {
        if (Networks.RewardedVideo.IsReady()) ShowRewardedZomiADS();
    }

    public void ShowRewardedZomiADS()
    {
        var service = Networks.RewardedVideo;
        if (!service.IsReady())
        {
            Log.Write("ZomiAD Failed to Fetch");
            return;
        }
        service.Show(zoneId, HandleShowResult);
    }

    /// <summary>Pays the stored purpose's handler and clears the purpose, whatever it was.</summary>
    public void GiveReward()
    {
        switch ((RewardPurpose)Option)
        {
            case RewardPurpose.Revive: GameManager.instance?.ReviveAward(); break;
            case RewardPurpose.SkipLevel: GameManager.instance?.AwardSkipLevel(); break;
            case RewardPurpose.OpenNextLevel: LevelManager.Instance?.RewardSkipNextLevels(); break;
        }
        Option = (int)RewardPurpose.None;
    }

    public void HandleRewardedAdLoaded()
    {
        _rewardedLoading = false;
        Log.Write("HandleRewardedAdLoaded event received");
    }

    public void HandleRewardedAdFailedToLoad(string message)
    {
        _rewardedLoading = false;
        Log.Write("HandleRewardedAdFailedToLoad event received with message: " + LoggedText.Of(message));
    }

    public void HandleRewardedAdOpening() => Log.Write("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message) => Log.Write("HandleRewardedAdFailedToShow event received with message: " + LoggedText.Of(message));

    public void HandleUserEarnedReward(AdReward reward) => GiveReward();

    /// <summary>After a video has closed, watched or not, the next one starts loading, so a later reward can be earned.</summary>
    public void HandleRewardedAdClosed()
    {
        Log.Write("HandleRewardedAdClosed event received");
        if (!_rewardedLoading) LoadRewarded(CreateAdRequest());
    }

    // ---- Mediations ----

    /// <summary>
    /// The ad of the result screens and the exit dialog: the main slot's interstitial when it has
    /// loaded, else the rewarded-video service's video when one is ready, else the second
    /// network's interstitial (which shows only one that an earlier request loaded).
    /// </summary>
    public void Mediation()
    {
        try
        {
            if (MainSlot.IsLoaded()) ShowInterstitail();
            else if (Networks.RewardedVideo.IsReady()) ShowZomiAD();
            else ShowFbInterstitial();
        }
        catch (Exception e)
        {
            if (isDebugLog) Log.Write("Exception Generated " + e.Message);
        }
    }

    /// <summary>
    /// The pause screen's ad: the rewarded-video service's video when one is ready, else the pause
    /// slot's own interstitial when it has loaded, else the second network's interstitial. A pause
    /// slot that does not exist (test mode) counts as not loaded.
    /// </summary>
    public void PauseMediation()
    {
        try
        {
            if (Networks.RewardedVideo.IsReady()) ShowZomiAD();
            else if (pus_interstitial is not null && !pus_interstitial.IsDestroyed && pus_interstitial.IsLoaded()) PU_ShowInterstitail();
            else ShowFbInterstitial();
        }
        catch (Exception e)
        {
            if (isDebugLog) Log.Write("Exception Generated " + e.Message);
        }
    }

    /// <summary>The main slot's unit; a mediation that reaches for it before it exists ends there.</summary>
    private IInterstitialAd MainSlot => interstitial ?? throw new InvalidOperationException("The main interstitial slot has not been created.");

    /// <summary>
    /// Sends one analytics event named <paramref name="Message"/> and logs it; never fails towards
    /// the caller. Only with the player's leave: before any answer the event waits for it, and with
    /// usage data not allowed nothing is sent or logged.
    /// </summary>
    public void LogEvent(string Message)
    {
        if (!PlayerConsent.IsAnswered)
        {
            PlayerConsent.Hold(Message);
            return;
        }
        if (!PlayerConsent.AllowsUsageData) return;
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

    // ---- Helpers ----

    private void HandleShowResult(ShowResult result)
    {
        string name = result.ToString();
        Log.Write(name);
        if (result == ShowResult.Finished) GiveReward();
        else Log.Write("No award given. Result was :: " + name);
    }

    /// <summary>A request with no targeting, carrying whether the player allows personalised ads.</summary>
    private static AdRequest PlainRequest() => AdRequest.Plain with { Personalised = PlayerConsent.AllowsPersonalisedAds };

    private void LoadRewarded(AdRequest request)
    {
        _rewardedLoading = true;
        rewardedAd!.LoadAd(request);
    }

    private static IInterstitialAd CreateInterstitial(string id)
    {
        var unit = Networks.MobileAds.CreateInterstitial(id);
        unit.LoadAd(PlainRequest());
        return unit;
    }

    /// <summary>
    /// Shows a loaded slot at once, when the pacer lets it (held back, the unit stays loaded);
    /// otherwise raises its flag and asks for another load, and the loaded handler shows it.
    /// </summary>
    private static void ShowSlot(IInterstitialAd? unit, ref bool flag, Action request, AdSlot slot)
    {
        if (unit is not null && unit.IsLoaded())
        {
            ShowPaced(unit, slot);
            return;
        }
        flag = true;
        request();
    }

    private static void SlotLoaded(IInterstitialAd? unit, ref bool flag, AdSlot slot)
    {
        if (!flag) return;
        flag = false;
        if (unit is not null && unit.IsLoaded()) ShowPaced(unit, slot);
    }

    private static void ShowPaced(IInterstitialAd unit, AdSlot slot)
    {
        if (!InterstitialPacer.Allows(slot)) return;
        unit.Show();
        InterstitialPacer.Shown(slot);
    }

    private void DestroySlot(IInterstitialAd? unit)
    {
        try
        {
            unit!.Destroy();
        }
        catch (Exception e)
        {
            LogError(e);
        }
    }

    private void LogError(Exception e) => Log.Error(ToString() + ": " + e.Message);

    /// <summary>The three position kinds share their members, in the screen position table's order.</summary>
    private static AdPosition ToScreen(int position) => (AdPosition)Math.Clamp(position, 0, 5);
}
