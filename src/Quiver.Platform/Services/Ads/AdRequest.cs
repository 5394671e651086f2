namespace Quiver.Platform.Services.Ads;

/// <summary>A built ad request: its targeting, in the order the builder was given it. A plain request has none.</summary>
public sealed record AdRequest(
    IReadOnlyList<string> TestDevices,
    IReadOnlyList<string> Keywords,
    AdGender Gender,
    DateTime? Birthday,
    bool? ChildDirected,
    IReadOnlyList<KeyValuePair<string, string>> Extras)
{
    public static AdRequest Plain { get; } = new(Array.Empty<string>(), Array.Empty<string>(), AdGender.Unknown, null, null,
        Array.Empty<KeyValuePair<string, string>>());

    /// <summary>Whether the ad may be chosen from what the network knows of the player; false asks for ads that are not.</summary>
    public bool Personalised { get; init; }

    /// <summary>True when the request carries no targeting at all.</summary>
    public bool IsPlain => TestDevices.Count == 0 && Keywords.Count == 0 && Gender == AdGender.Unknown && Birthday is null && ChildDirected is null && Extras.Count == 0;
}
