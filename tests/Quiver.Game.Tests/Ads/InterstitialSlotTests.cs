/*
 * Runs the same show, load, close and hide scenarios over each slot in InterstitialSlot.All. A
 * test sets a slot up with Init, advances the fixture's host by frames so that loads complete and
 * ads close, and then compares the screen's covers, the slot's flag and the counters of its
 * CountingInterstitial.
 */
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>
/// xUnit creates an instance for each case, so each slot starts with a fresh fixture and with
/// counts at zero.
/// </summary>
public sealed class InterstitialSlotTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cast relies on the unit having been created through the counting wrapper. Before an Init
    /// there is no unit, and reading a count from the result would throw.
    /// </summary>
    private CountingInterstitial Counted(InterstitialSlot slot) => (CountingInterstitial)slot.Unit(_f.Ads)!;

    [Theory]
    [MemberData(nameof(InterstitialSlot.Names), MemberType = typeof(InterstitialSlot))]
    public void AShowOnALoadingSlotAsksForASecondLoadAndShowsWhenALoadCompletes(string name)
    {
        var slot = InterstitialSlot.Named(name);
        slot.Init(_f.Ads, AdIds.TestInterstitial);
        slot.Show(_f.Ads);

        Assert.False(_f.Screen.IsCovered);
        Assert.True(slot.Flag(_f.Ads));
        // Init asks for the first load and Show, finding nothing loaded, for the second. Two loads
        // are then under way, yet only one cover may come of them, because the first show lowers
        // the flag.
        Assert.Equal(2, Counted(slot).Loads);
        _f.RunFrames(AdsFixture.LoadFrames);
        Assert.True(_f.Screen.IsCovered);
        Assert.False(slot.Flag(_f.Ads));
        Assert.Equal(1, _f.Screen.CoversShown);
    }

    [Theory]
    [MemberData(nameof(InterstitialSlot.Names), MemberType = typeof(InterstitialSlot))]
    public void AShowOnALoadedSlotShowsAtOnceAndTheCloseStartsTheNextLoad(string name)
    {
        var slot = InterstitialSlot.Named(name);
        slot.Init(_f.Ads, AdIds.TestInterstitial);
        _f.RunFrames(AdsFixture.LoadFrames);
        slot.Show(_f.Ads);

        Assert.True(_f.Screen.IsCovered);
        Assert.False(slot.Flag(_f.Ads));
        Assert.Equal(1, Counted(slot).Loads);
        _f.RunFrames(125); // the host closes it once its control shows, two seconds in
        Assert.False(_f.Screen.IsCovered);
        // Init's load is the first and the close asks for the second; the show itself asked for
        // none.
        Assert.Equal(2, Counted(slot).Loads);
        _f.RunFrames(AdsFixture.LoadFrames);
        Assert.True(slot.Unit(_f.Ads)!.IsLoaded());
        Assert.Equal(1, _f.Screen.CoversShown);
    }

    [Theory]
    [MemberData(nameof(InterstitialSlot.Names), MemberType = typeof(InterstitialSlot))]
    public void TwoShowsBeforeALoadCompletesShowOneAdOnce(string name)
    {
        var slot = InterstitialSlot.Named(name);
        slot.Init(_f.Ads, AdIds.TestInterstitial);
        slot.Show(_f.Ads);
        _f.RunFrames(5);
        slot.Show(_f.Ads);
        // The extra 200 frames outlast the 125 in which an ad is closed elsewhere in this class,
        // so a second ad left waiting behind the first would have time to appear.
        _f.RunFrames(AdsFixture.LoadFrames + 200);

        Assert.Equal(1, _f.Screen.CoversShown);
        Assert.Equal(1, Counted(slot).Shows);
        Assert.False(slot.Flag(_f.Ads));
    }

    [Theory]
    [MemberData(nameof(InterstitialSlot.Names), MemberType = typeof(InterstitialSlot))]
    public void AFlagRaisedForTheOldUnitIsHonouredByTheNewUnitsFirstLoad(string name)
    {
        var slot = InterstitialSlot.Named(name);
        slot.Init(_f.Ads, "");
        _f.RunFrames(AdsFixture.LoadFrames);
        slot.Show(_f.Ads); // the old unit cannot fill: the flag stays up
        _f.RunFrames(AdsFixture.LoadFrames);
        Assert.True(slot.Flag(_f.Ads));
        Assert.False(_f.Screen.IsCovered);

        // The flag belongs to AdsManager and not to the unit, so it outlives the replacement and
        // the new unit shows without another Show call.
        slot.Init(_f.Ads, AdIds.TestInterstitial);
        // Taken after the second Init, so the count covers the new unit alone.
        var fresh = Counted(slot);
        _f.RunFrames(AdsFixture.LoadFrames);
        Assert.True(_f.Screen.IsCovered);
        Assert.Equal(1, fresh.Shows);
        Assert.False(slot.Flag(_f.Ads));
    }

    [Theory]
    [MemberData(nameof(InterstitialSlot.Names), MemberType = typeof(InterstitialSlot))]
    public void HidingDestroysTheUnitUntilTheNextInitAndAHideOfNoUnitIsLoggedAsAnError(string name)
    {
        var slot = InterstitialSlot.Named(name);
        slot.Hide(_f.Ads);
        Assert.Contains(_f.Host.Engine.Log.Lines, l => l.StartsWith("AdsManager (AdsManager): ", StringComparison.Ordinal));
        slot.Show(_f.Ads); // no unit at all: returns
        Assert.True(slot.Flag(_f.Ads));

        slot.Init(_f.Ads, AdIds.TestInterstitial);
        _f.RunFrames(AdsFixture.LoadFrames);
        Assert.True(_f.Screen.IsCovered); // the raised flag is honoured by the first unit's load
        _f.RunFrames(125);
        slot.Hide(_f.Ads);
        // Hide leaves the reference in place and destroys the unit behind it, so a later Show
        // meets a destroyed unit rather than null.
        Assert.True(slot.Unit(_f.Ads)!.IsDestroyed);
        slot.Show(_f.Ads);
        _f.RunFrames(AdsFixture.LoadFrames);
        // The one cover is the earlier one: a show after Hide brings up nothing, even after the
        // time a load takes.
        Assert.Equal(1, _f.Screen.CoversShown);
    }
}
