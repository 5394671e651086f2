using Quiver.Platform;

namespace Quiver.Game.Tests.Screens.Store;

/// <summary>What each bow's entry shows when it first shows: its price as a plain number, and its tag only while the bow is not owned.</summary>
public sealed class StoreEntryTests
{
    [Theory]
    [InlineData(1, false, "100")]
    [InlineData(2, false, "250.7")]
    [InlineData(2, true, "250.7")]
    [InlineData(3, true, "4500")]
    public void AnEntryShowsItsPriceAndHidesItsTagWhenTheBowIsOwned(int bow, bool owned, string price)
    {
        using var f = new StoreFixture(StoreFixture.Priced(0f, 100f, 250.7f, 4500f), () => { if (owned) Prefs.SetInt("ItemUnlocked" + bow, 1); });
        f.Open();
        f.BrowseTo(bow);

        var entry = f.Parts.Entries[bow];
        Assert.Equal(bow, entry.ItemIndex);
        Assert.Equal(price, entry.PriceText!.text);
        Assert.Equal(!owned, entry.BuyInfo!.activeInHierarchy);
    }

    [Fact]
    public void BowZeroNeverShowsATag()
    {
        using var f = new StoreFixture();
        f.Open();
        Assert.False(f.Parts.Entries[0].BuyInfo!.activeInHierarchy);
        Assert.Null(GameObject.Find("ButtonBuy0"));
    }
}
