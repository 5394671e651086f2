/*
 * Wraps an interstitial unit and forwards each member to it. The counters rise before the call is
 * passed on, so a request is counted even when the inner unit cannot fill or show it.
 */
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>An interstitial unit that counts the loads and shows asked of it.</summary>
internal sealed class CountingInterstitial(IInterstitialAd inner) : IInterstitialAd
{
    public int Loads;
    public int Shows;

    public string UnitId => inner.UnitId;
    public bool IsDestroyed => inner.IsDestroyed;

    /// <summary>
    /// Handlers go straight onto the inner unit, so its callbacks reach the subscriber without
    /// passing through here.
    /// </summary>
    public event Action? OnAdLoaded { add => inner.OnAdLoaded += value; remove => inner.OnAdLoaded -= value; }
    public event Action<string>? OnAdFailedToLoad { add => inner.OnAdFailedToLoad += value; remove => inner.OnAdFailedToLoad -= value; }
    public event Action? OnAdClosed { add => inner.OnAdClosed += value; remove => inner.OnAdClosed -= value; }

    public void LoadAd(AdRequest request)
    {
        Loads++;
        inner.LoadAd(request);
    }

    public bool IsLoaded() => inner.IsLoaded();

    public void Show()
    {
        Shows++;
        inner.Show();
    }

    public void Destroy() => inner.Destroy();
}
