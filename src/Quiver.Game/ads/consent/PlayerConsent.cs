using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Ads.Consent;

/// <summary>
/// Whether the player allows usage data (analytics) and personalised ads: the answer given for
/// this run on the command line, else the one stored, else none yet. Read before every analytics
/// event and every ad request: without an answer nothing is sent and ads are not personalised;
/// events reported before the first answer wait in memory and go once usage data is allowed (or
/// are dropped when it is not), so a first start loses none of a consenting player's visits.
/// </summary>
public static class PlayerConsent
{
    /// <summary>Events waiting for a first answer at most; older ones give way.</summary>
    public const int MaxHeldEvents = 200;

    private static readonly HostStatic<bool> Asking = new();
    private static readonly HostStatic<List<string>?> Held = new();
    private static readonly HostStatic<DataCollectionSwitch?> Switch = new();

    /// <summary>The answer for this run, from the command line; null when none was given.</summary>
    private static bool? RunAnswer => Engine.Current.Options.UsageData;

    public static bool IsAnswered => RunAnswer is not null || Prefs.GetInt(ConsentKeys.Answered, 0) == 1;

    public static bool AllowsUsageData => RunAnswer ?? (IsAnswered && Prefs.GetInt(ConsentKeys.UsageData, 0) == 1);

    public static bool AllowsPersonalisedAds => RunAnswer ?? (IsAnswered && Prefs.GetInt(ConsentKeys.PersonalisedAds, 0) == 1);

    /// <summary>Whether the main menu puts the question to the player now: the game asked for it at start and no answer has come.</summary>
    public static bool QuestionOpen => Asking.Value && !IsAnswered;

    /// <summary>What switches the analytics collection by the answer; the services start-up takes it for its own thread.</summary>
    public static DataCollectionSwitch Collection => Switch.Value ??= new DataCollectionSwitch(IsAnswered ? AllowsUsageData : null);

    /// <summary>The game's start: the question is put on the main menu when no answer is stored or given for the run.</summary>
    public static void StartRun() => Asking.Value = !IsAnswered;

    /// <summary>
    /// Stores the player's answer and acts on it: collection on or off, the waiting events sent or
    /// dropped. A run answered on the command line keeps that answer; the stored one changes.
    /// </summary>
    public static void Answer(bool usageData, bool personalisedAds)
    {
        Prefs.SetInt(ConsentKeys.Answered, 1);
        Prefs.SetInt(ConsentKeys.UsageData, usageData ? 1 : 0);
        Prefs.SetInt(ConsentKeys.PersonalisedAds, personalisedAds ? 1 : 0);
        Prefs.Save();
        Collection.Answered(AllowsUsageData);
        var held = Held.Value;
        Held.Value = null;
        if (held is null || !AllowsUsageData) return;
        foreach (var name in held) AdsManager.Instance?.LogEvent(name);
    }

    /// <summary>Keeps an event reported before any answer, for when the answer comes.</summary>
    public static void Hold(string name)
    {
        var held = Held.Value ??= new List<string>();
        if (held.Count == MaxHeldEvents) held.RemoveAt(0);
        held.Add(name);
    }
}
