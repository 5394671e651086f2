namespace Quiver.Platform.Services.Ads;

/// <summary>What a rewarded ad says the player earned.</summary>
public readonly record struct AdReward(string Type, double Amount);
