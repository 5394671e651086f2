namespace Quiver.Platform.Services;

/// <summary>An incoming push message; the game reads only who sent it.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
