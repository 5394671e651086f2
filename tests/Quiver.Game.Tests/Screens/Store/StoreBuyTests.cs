using Quiver.Game.Screens.Store;
using Quiver.Platform;

namespace Quiver.Game.Tests.Screens.Store;

/// <summary>Buying a bow with the store's Buy control: the debit, the ownership, the tag, and the not-enough-cash dialog.</summary>
public sealed class StoreBuyTests
{
    [Theory]
    [InlineData(100f, null, true, 0)]      // a new player's 100 buys a bow priced 100
    [InlineData(250.7f, 300, true, 50)]    // the debit truncates the price to 250
    [InlineData(101f, 100, false, 100)]    // one short: the dialog, and nothing stored
    public void BuyingDebitsTheTruncatedPriceOrShowsTheNotEnoughCashDialog(float price, int? cash, bool bought, int cashAfter)
    {
        using var f = new StoreFixture(StoreFixture.Priced(0f, price), () => { if (cash is not null) Prefs.SetInt("Cash", cash.Value); });
        f.Open();
        f.BrowseTo(1);

        f.Click(StorePanel.BuyButtonPrefix + "1");

        var entry = f.Parts.Entries[1];
        Assert.Equal(bought, Prefs.HasKey("ItemUnlocked1"));
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt("ItemUnlocked1", 0));
        Assert.Equal(cashAfter, Prefs.GetInt("Cash", 100));
        Assert.Equal(bought || cash is not null, Prefs.HasKey("Cash"));
        Assert.Equal(bought, !entry.BuyInfo!.activeSelf);
        Assert.Equal(!bought, f.Parts.Store.DontHaveCashPanel!.activeInHierarchy);
        Assert.Equal(cash ?? 100, f.Parts.Store.AvailableCash);
        Assert.Equal(cashAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Parts.Store.CashText!.text);
        // A buy never selects: the player selects the bow afterwards.
        Assert.False(Prefs.HasKey("BowIndex"));
    }

    [Fact]
    public void TheNotEnoughCashDialogCoversTheStoreUntilItsCloseControlIsPressed()
    {
        using var f = new StoreFixture(StoreFixture.Priced(0f, 5000f));
        f.Open();
        f.BrowseTo(1);
        f.Click(StorePanel.BuyButtonPrefix + "1");
        Assert.True(f.Parts.Store.DontHaveCashPanel!.activeInHierarchy);

        // The dialog takes the pointer: the arrows behind it do not browse.
        f.Click(StorePanel.NextButton);
        Assert.Equal(1, f.Parts.Selector.currenItemIndex);

        f.Click(StorePanel.NoCashCloseButton);
        Assert.False(f.Parts.Store.DontHaveCashPanel.activeInHierarchy);
        f.Click(StorePanel.NextButton);
        Assert.Equal(0, f.Parts.Selector.currenItemIndex);
    }

    [Fact]
    public void WithTheTestSwitchTheCheckUsesTheLargeBalanceButTheDebitComesOffTheStoredCash()
    {
        using var f = new StoreFixture(StoreFixture.Priced(0f, 101f, 2_000_000_000f));
        f.Parts.Store.isTestingpurchase = true;
        f.Open();
        f.BrowseTo(1);

        f.Click(StorePanel.BuyButtonPrefix + "1");
        Assert.Equal(StoreManger.TestingBalance, f.Parts.Store.AvailableCash);
        Assert.Equal(1, Prefs.GetInt("ItemUnlocked1", 0));
        // The debit comes off the stored 100 and stops at nothing: cash is never below 0.
        Assert.Equal(0, Prefs.GetInt("Cash", 100));

        // Even the large balance has an end.
        f.BrowseTo(2);
        f.Click(StorePanel.BuyButtonPrefix + "2");
        Assert.False(Prefs.HasKey("ItemUnlocked2"));
        Assert.True(f.Parts.Store.DontHaveCashPanel!.activeInHierarchy);
    }

    [Fact]
    public void ABuyTellsEveryEntryAndOnlyTheBoughtBowLosesItsTag()
    {
        using var f = new StoreFixture(StoreFixture.Priced(0f, 10f, 20f, 30f), () => Prefs.SetInt("Cash", 1000));
        f.Open();
        f.BrowseTo(2);
        f.Click(StorePanel.BuyButtonPrefix + "2");

        // Bow 3 has not been shown yet, so it has not started either; it still learns of the buy of bow 2 and keeps its own tag.
        var tags = new bool[4];
        for (int i = 0; i < 4; i++) tags[i] = f.Parts.Entries[i].BuyInfo!.activeSelf;
        Assert.Equal(new[] { false, true, false, true }, tags);
        Assert.Equal(980, Prefs.GetInt("Cash", 100));
        Assert.Equal("980", f.Parts.Store.CashText!.text);
    }
}
