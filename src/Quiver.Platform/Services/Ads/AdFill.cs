namespace Quiver.Platform.Services.Ads;

/// <summary>How the ad stand-ins fill a run: loads succeed after a short wait, nothing fills, or loads take several seconds.</summary>
public enum AdFill
{
    Fill,
    None,
    Slow,
}
