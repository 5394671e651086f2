using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Store;

/// <summary>The bow store's till: shows the cash balance and performs a buy.</summary>
public sealed class StoreManger : Behaviour
{
    /// <summary>The balance the affordability check uses while <see cref="isTestingpurchase"/> is set.</summary>
    public const int TestingBalance = 1_200_000_000;

    private static readonly HostStatic<StoreManger?> Current = new();

    /// <summary>The store in the main menu; its entries reach it here.</summary>
    public static StoreManger? InstanceStoreManager
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    public Text? CashText;

    /// <summary>Shown when a bow costs more than the player has.</summary>
    public GameObject? DontHaveCashPanel;

    /// <summary>Test switch: the affordability check uses <see cref="TestingBalance"/>; the debit still comes off the stored cash.</summary>
    public bool isTestingpurchase;

    /// <summary>The balance used by the last affordability check.</summary>
    public int AvailableCash;

    protected override void Start()
    {
        InstanceStoreManager = this;
        ShowCash();
    }

    /// <summary>Buys bow <paramref name="Itemindex"/> for <paramref name="ItemPrice"/>, or shows that the cash is short.</summary>
    public void BuyItems(float ItemPrice, int Itemindex)
    {
        AvailableCash = isTestingpurchase ? TestingBalance : SavedProgress.Cash.Read();
        if (ItemPrice <= AvailableCash)
        {
            SavedProgress.ItemUnlocked(Itemindex).Write(SavedProgress.Owned);
            foreach (var entry in GetComponentsInChildren<ItemInfo>(includeInactive: true)) entry.ItemPurchased(Itemindex);
            SavedProgress.Cash.Write(SavedProgress.Cash.Read() - (int)ItemPrice);
            ShowCash();
        }
        else if (DontHaveCashPanel is not null)
        {
            DontHaveCashPanel.SetActive(true);
        }
    }

    /// <summary>The close control of the not-enough-cash panel.</summary>
    public void CloseDontHaveCashPanel() => DontHaveCashPanel?.SetActive(false);

    private void ShowCash()
    {
        if (CashText is not null) CashText.text = NumberText.Of(SavedProgress.Cash.Read());
    }
}
