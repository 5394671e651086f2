namespace Quiver.Platform.Services.Ads;

/// <summary>The gender targeting of an ad request.</summary>
public enum AdGender
{
    Unknown,
    Male,
    Female,
}
