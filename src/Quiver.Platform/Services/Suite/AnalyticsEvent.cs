namespace Quiver.Platform.Services;

/// <summary>One line of the analytics file: when, in which session, and the event's name.</summary>
public readonly record struct AnalyticsEvent(DateTimeOffset Time, string Session, string Name);
