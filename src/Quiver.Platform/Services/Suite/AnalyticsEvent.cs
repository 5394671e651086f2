namespace Quiver.Platform.Services;

/// <summary>One line of the analytics file: when, in which session (of which version of the game), and the event's name.</summary>
public readonly record struct AnalyticsEvent(DateTimeOffset Time, string Session, string Name)
{
    /// <summary>The game's version the session ran; null when the line names none.</summary>
    public string? Version { get; init; }
}
