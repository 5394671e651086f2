namespace Quiver.Platform.Services.Ads;

/// <summary>
/// The shapes of the ids the ad networks accept, and the mobile ads SDK's published test ids. A
/// unit id is "ca-app-pub-" with sixteen digits, a slash and ten digits; an application id has a
/// tilde in place of the slash; a placement of the second network is two numbers joined by an
/// underscore, optionally after a creative-kind prefix ending in '#'.
/// </summary>
public static class AdIds
{
    public const string TestApplication = "ca-app-pub-3940256099942544~3347511713";
    public const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewarded = "ca-app-pub-3940256099942544/5224354917";

    private const string Publisher = "ca-app-pub-";

    public static bool IsTestUnit(string? id) => id is TestBanner or TestInterstitial or TestRewarded;

    public static bool IsUnitId(string? id) => HasPublisherShape(id, '/');

    public static bool IsApplicationId(string? id) => HasPublisherShape(id, '~');

    /// <summary>A placement of the second network, such as "IMG_16_9_APP_INSTALL#1234567890123456_6543210987654321".</summary>
    public static bool IsPlacementId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        int hash = id.LastIndexOf('#');
        var numbers = hash >= 0 ? id.AsSpan(hash + 1) : id.AsSpan();
        int underscore = numbers.IndexOf('_');
        return underscore > 0 && AllDigits(numbers[..underscore]) && AllDigits(numbers[(underscore + 1)..]);
    }

    /// <summary>Why a load of a mobile ads unit with <paramref name="id"/> fails, or null when it fills.</summary>
    public static string? UnitFailure(string? id, AdFill fill)
    {
        if (string.IsNullOrEmpty(id)) return "Invalid request: the ad unit id is empty.";
        if (!IsUnitId(id)) return $"Invalid request: '{id}' is not an ad unit id.";
        return fill == AdFill.None ? "No fill." : null;
    }

    /// <summary>Why a load of a second-network placement fails, or null when it fills.</summary>
    public static string? PlacementFailure(string? id, AdFill fill)
    {
        if (string.IsNullOrEmpty(id)) return "Invalid placement: the placement id is empty.";
        if (!IsPlacementId(id)) return $"Invalid placement: '{id}' is not a placement id.";
        return fill == AdFill.None ? "No fill." : null;
    }

    /// <summary>How long a load takes in real time for <paramref name="fill"/>.</summary>
    public static TimeSpan LoadLatency(AdFill fill) => fill == AdFill.Slow ? TimeSpan.FromSeconds(4) : TimeSpan.FromSeconds(0.4);

    private static bool HasPublisherShape(string? id, char separator)
    {
        if (id is null || !id.StartsWith(Publisher, StringComparison.Ordinal)) return false;
        var rest = id.AsSpan(Publisher.Length);
        int at = rest.IndexOf(separator);
        return at == 16 && AllDigits(rest[..at]) && rest.Length - at - 1 == 10 && AllDigits(rest[(at + 1)..]);
    }

    private static bool AllDigits(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return false;
        foreach (char c in text)
            if (c < '0' || c > '9') return false;
        return true;
    }
}
