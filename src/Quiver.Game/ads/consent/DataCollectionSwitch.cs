using Quiver.Platform.Diagnostics;
using Quiver.Platform.Services;

namespace Quiver.Game.Ads.Consent;

/// <summary>
/// Switches the services suite's analytics collection by the player's answer, once both are
/// known: the suite has started (off the main loop, after its dependency check) and the player has
/// answered (on the main loop, at start from the store or later from the question). Collection
/// comes on, with "Enabling data collection." in the log, only when usage data is allowed.
/// Safe from any thread.
/// </summary>
public sealed class DataCollectionSwitch
{
    private readonly object _gate = new();
    private bool? _allowed;
    private IAnalytics? _analytics;
    private GameLog? _log;
    private bool _debugLog;
    private bool _enabled;

    public DataCollectionSwitch(bool? allowed) => _allowed = allowed;

    /// <summary>The suite is up: its analytics take the player's answer, if there is one yet.</summary>
    public void SuiteStarted(IAnalytics analytics, GameLog log, bool debugLog)
    {
        lock (_gate)
        {
            _analytics = analytics;
            _log = log;
            _debugLog = debugLog;
            Apply();
        }
    }

    /// <summary>The player has answered (or changed their answer).</summary>
    public void Answered(bool usageDataAllowed)
    {
        lock (_gate)
        {
            _allowed = usageDataAllowed;
            Apply();
        }
    }

    private void Apply()
    {
        if (_analytics is null || _allowed is not bool allowed) return;
        if (allowed == _enabled && allowed) return;
        if (allowed && _debugLog) _log!.Write("Enabling data collection.");
        _analytics.SetAnalyticsCollectionEnabled(allowed);
        _enabled = allowed;
    }
}
