using Quiver.Game.Ads.Consent;
using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Game.Ads.Config;

namespace Quiver.Game.Ads;

/// <summary>
/// Starts the services suite once per run: the dependency check, the remote configuration's
/// defaults, one fetch and its activation, and the analytics settings. The suite's tasks finish
/// off the main loop; from there this touches only the suite, the log and the ad configuration's
/// <see cref="adInitialize.Status"/>, which the main loop picks up.
/// </summary>
public sealed class FireBaseConfig : Behaviour
{
    public static readonly TimeSpan MinimumSessionDuration = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool isDebugLog;

    private static readonly HostStatic<FireBaseConfig?> _instance = new();

    // Taken on the main thread when the suite starts, for the work done off it.
    private ServicesSuite? _suite;
    private GameLog? _log;
    private ServiceHost? _host;
    private DataCollectionSwitch? _collection;
    private adInitialize? _adConfig;

    /// <summary>The start-up after the dependency check, the latest fetch's completion and its activation's hand-over; tests wait on them.</summary>
    internal Task? StartUp, LastFetch, LastActivation;

    public static FireBaseConfig? Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance.Value))
            {
                var found = FindObjectOfType<FireBaseConfig>();
                if (found is not null) DontDestroyOnLoad(found.gameObject);
                _instance.Value = found;
            }
            return _instance.Value;
        }
    }

    protected override void Awake()
    {
        if (EngineObject.Exists(_instance.Value) && !ReferenceEquals(_instance.Value, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance.Value = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        try
        {
            FireBaseInitilization();
        }
        catch (Exception e)
        {
            if (isDebugLog) Log.Write("Exception Generated " + e.Message);
        }
    }

    /// <summary>Starts the dependency check; the rest follows when it completes.</summary>
    public void FireBaseInitilization()
    {
        _suite = ServicesSuite.ForHost;
        _log = Engine.Current.Log;
        _host = Engine.Current.Services;
        _collection = PlayerConsent.Collection;
        // Only the defaults read the ad configuration seen now; the hand-over after a fetch goes to the one current then.
        _adConfig = adInitialize.Instance;
        StartUp = _suite.Dependencies.CheckAndFixDependenciesAsync().ContinueWith(DependenciesChecked, TaskScheduler.Default);
    }

    /// <summary>Starts one fetch that always goes to the server; the returned continuation is the fetch's completion.</summary>
    public Task FetchDataAsync()
    {
        var suite = _suite ?? throw new InvalidOperationException("The services suite has not started.");
        _log!.Write("Fetching data...");
        var completion = suite.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, TaskScheduler.Default);
        LastFetch = completion;
        return completion;
    }

    public void FetchFireBase() => _ = FetchDataAsync();

    /// <summary>The fetch has ended: its line, then by the last fetch status an activation and the hand-over, or the reason.</summary>
    public void FetchComplete(Task task)
    {
        var log = _log!;
        var remote = _suite!.RemoteConfig;
        if (task.IsCanceled) log.Write("Fetch canceled.");
        else if (task.IsFaulted) log.Write("Fetch encountered an error.");
        else if (task.IsCompleted) log.Write("Fetch completed successfully!");

        var info = remote.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                var host = _host!;
                LastActivation = remote.ActivateAsync().ContinueWith(activated =>
                {
                    if (activated.IsCompletedSuccessfully) host.Post(RaiseStatusOnCurrentConfig);
                    else if (activated.IsFaulted && isDebugLog) log.Write("Exception Generated " + activated.Exception!.GetBaseException().Message);
                }, TaskScheduler.Default);
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        log.Write("Fetch throttled until " + info.ThrottledEndTime);
                        break;
                    case FetchFailureReason.Error:
                        log.Write("Fetch failed for unknown reason ");
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                log.Write("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>
    /// On the main loop, after an activation: the ad configuration that is current now copies the
    /// values on its next frame, even when a scene load has replaced the one there was at start-up.
    /// With none, nothing is copied in this run.
    /// </summary>
    private static void RaiseStatusOnCurrentConfig()
    {
        var current = adInitialize.Instance;
        if (current is not null && EngineObject.Exists(current)) current.Status = true;
    }

    private void DependenciesChecked(Task<DependencyStatus> check)
    {
        var log = _log!;
        try
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            dependencyStatus = status;
            if (status != DependencyStatus.Available)
            {
                if (isDebugLog) log.Error("Could not resolve all Firebase dependencies: " + status);
                return;
            }
            _suite!.RemoteConfig.SetDefaultsAsync(RemoteDefaults(_adConfig));
            log.Write("Remote config ready!");
            FetchDataAsync();
            var analytics = _suite.Analytics;
            // Collection comes on only with the player's leave, and "Enabling data collection." follows their answer.
            _collection!.SuiteStarted(analytics, log, isDebugLog);
            if (isDebugLog) log.Write("Set user properties.");
            analytics.SetUserProperty(IAnalytics.UserPropertySignUpMethod, "Google");
            analytics.SetUserId("User");
            analytics.SetMinimumSessionDuration(MinimumSessionDuration);
            analytics.SetSessionTimeoutDuration(SessionTimeout);
        }
        catch (Exception e)
        {
            if (isDebugLog) log.Write("Exception Generated " + e.Message);
        }
    }

    /// <summary>The in-app defaults, in registration order: every flag on, every id from the ad configuration as it stands now, then our own values.</summary>
    public static Dictionary<string, string> RemoteDefaults(adInitialize? ids)
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var flag in AdConfigKeys.DefaultOnFlags) defaults[flag] = AdConfigKeys.On;
        defaults["APPID"] = ids?.AppID ?? "";
        defaults["Admobebanner"] = ids?.BannerId ?? "";
        defaults["Interstitial"] = ids?.InterstitialId ?? "";
        defaults["SplashInterstitial"] = ids?.SplashInterstitial ?? "";
        defaults["LoadingInterstitial"] = ids?.LoadinInterstitial ?? "";
        defaults["CompleteInterstitial"] = ids?.CompleteInterstitial ?? "";
        defaults["PauseInterstitial"] = ids?.PauseInterstitial ?? "";
        defaults["AdmobRewarded"] = ids?.admobRewardedVideo ?? "";
        defaults["zomi"] = ids?.zomiid ?? "";
        defaults["FbBanner"] = ids?.FbBanner ?? "";
        defaults["FbRect"] = ids?.FbRect ?? "";
        defaults["FbInterstitial"] = ids?.FbInterstitial ?? "";
        foreach (var own in AdConfigKeys.OwnRemoteValues) defaults[own.Key] = own.Value;
        return defaults;
    }
}
