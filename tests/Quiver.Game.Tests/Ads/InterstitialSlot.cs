/*
 * Lets one test body run against each interstitial slot of AdsManager by wrapping the slot's
 * differently named members in delegates. Names feeds the slot names to a theory, and the test
 * turns its name back into a slot with Named.
 */
using Quiver.Game.Ads;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>One of the five interstitial slots of <see cref="AdsManager"/>, reached by its own operations.</summary>
internal sealed record InterstitialSlot(
    string Name,
    Action<AdsManager, string> Init,
    Action<AdsManager> Show,
    Action<AdsManager> Hide,
    Func<AdsManager, IInterstitialAd?> Unit,
    Func<AdsManager, bool> Flag)
{
    /// <summary>
    /// Flag reads the slot's waiting show: it is up from a show that found no loaded ad until an ad
    /// is shown.
    /// </summary>
    public static readonly InterstitialSlot[] All =
    {
        new("main", (a, id) => a.initAdmobInterstitial(id), a => a.ShowInterstitail(), a => a.HideAdmobInterstitial(), a => a.interstitial, a => a.showAdmobInsterstitial),
        new("splash", (a, id) => a.SP_initAdmobInterstitial(id), a => a.SP_ShowInterstitail(), a => a.SP_HideAdmobInterstitial(), a => a.sp_interstitial, a => a.SplashInter),
        new("loading", (a, id) => a.LD_initAdmobInterstitial(id), a => a.LD_ShowInterstitail(), a => a.LD_HideAdmobInterstitial(), a => a.ld_interstitial, a => a.LoadingInter),
        new("completion", (a, id) => a.CM_initAdmobInterstitial(id), a => a.CM_ShowInterstitail(), a => a.CM_HideAdmobInterstitial(), a => a.comp_interstitial, a => a.CompleteInter),
        new("pause", (a, id) => a.PU_initAdmobInterstitial(id), a => a.PU_ShowInterstitail(), a => a.PU_HideAdmobInterstitial(), a => a.pus_interstitial, a => a.PauseInter),
    };

    /// <summary>
    /// Plain strings, which xUnit can serialise, so each slot is listed as a case of its own.
    /// </summary>
    public static IEnumerable<object[]> Names()
    {
        foreach (var slot in All) yield return new object[] { slot.Name };
    }

    /// <summary>
    /// An unknown name yields null despite the return type, and fails at its first use.
    /// </summary>
    public static InterstitialSlot Named(string name) => Array.Find(All, s => s.Name == name)!;

    public override string ToString() => Name;
}
