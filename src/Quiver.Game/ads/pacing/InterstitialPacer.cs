using Quiver.Game.Level;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Game.Ads.Config;

namespace Quiver.Game.Ads.Pacing;

/// <summary>
/// Stands in front of every interstitial show, of both networks and all five slots, and of the
/// video service's plain video: it counts the seconds of level play and the level results, and
/// holds a show back while <see cref="PacingRules"/> say so. A show held back is not counted and
/// leaves its unit loaded for a later placement. The history lives in the store, so quitting and
/// coming back does not start the count again. Off for the run when the host was started without
/// pacing, and whenever the remote gap is 0; then every placement shows, as it always did.
/// One lives for the whole run.
/// </summary>
public sealed class InterstitialPacer : Behaviour
{
    private static readonly HostStatic<InterstitialPacer?> Current = new();

    /// <summary>Play since the last level result, not yet in the store.</summary>
    private float _unsavedPlaySeconds;

    public static InterstitialPacer? Instance => EngineObject.Exists(Current.Value) ? Current.Value : null;

    /// <summary>Whether pacing holds shows back in this run, with the remote gap as it stands.</summary>
    public bool Enabled => Engine.Current.Options.InterstitialPacing && GapSeconds > 0f;

    /// <summary>A run without pacing leaves the history as it found it.</summary>
    private static bool KeepsHistory => Engine.Current.Options.InterstitialPacing;

    public float GapSeconds => PacingRules.ParseGap(Prefs.GetString(PacingKeys.GapSeconds, ""));

    public bool SplashAllowed => AdConfigKeys.IsOn(PacingKeys.AtStart);

    /// <summary>The history with the play not yet stored.</summary>
    public PacingState State => new(
        Prefs.GetInt(PacingKeys.ResultSeen, 0) == 1,
        Prefs.GetInt(PacingKeys.Shown, 0),
        Prefs.GetInt(PacingKeys.LevelsSince, 0),
        Prefs.GetFloat(PacingKeys.PlaySecondsSince, 0f) + _unsavedPlaySeconds);

    protected override void Awake()
    {
        if (EngineObject.Exists(Current.Value) && !ReferenceEquals(Current.Value, this))
        {
            Destroy(gameObject);
            return;
        }
        Current.Value = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (LevelPlay.InLevel()) _unsavedPlaySeconds += Time.unscaledDeltaTime;
    }

    /// <summary>A level has shown its result, won or lost: it counts as played, with its seconds of play.</summary>
    public void LevelPlayed()
    {
        if (!KeepsHistory) return;
        var state = State;
        Prefs.SetInt(PacingKeys.ResultSeen, 1);
        Prefs.SetInt(PacingKeys.LevelsSince, state.LevelsSince + 1);
        Prefs.SetFloat(PacingKeys.PlaySecondsSince, state.PlaySecondsSince);
        _unsavedPlaySeconds = 0f;
    }

    /// <summary>Whether a show from <paramref name="slot"/> may go ahead now; a held-back one says why in the log.</summary>
    public static bool Allows(AdSlot slot)
    {
        var pacer = Instance;
        if (pacer is null || !pacer.Enabled) return true;
        string? reason = PacingRules.HoldBackReason(slot, pacer.State, pacer.GapSeconds, pacer.SplashAllowed);
        if (reason is null) return true;
        Log.Write("Interstitial held back: " + reason + " (" + AdSlotNames.Of(slot) + ")");
        return false;
    }

    /// <summary>A show from <paramref name="slot"/> has gone ahead: logged, and the count starts again.</summary>
    public static void Shown(AdSlot slot)
    {
        Log.Write("Interstitial shown: " + AdSlotNames.Of(slot));
        var pacer = Instance;
        if (pacer is null || !KeepsHistory) return;
        Prefs.SetInt(PacingKeys.Shown, Prefs.GetInt(PacingKeys.Shown, 0) + 1);
        Prefs.SetInt(PacingKeys.LevelsSince, 0);
        Prefs.SetFloat(PacingKeys.PlaySecondsSince, 0f);
        pacer._unsavedPlaySeconds = 0f;
    }
}
