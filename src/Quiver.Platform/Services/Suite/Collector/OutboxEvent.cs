namespace Quiver.Platform.Services;

/// <summary>One event waiting for the collector: its place in the queue, its id, and its JSON as sent.</summary>
public sealed record OutboxEvent(long Sequence, string Id, byte[] Json);
