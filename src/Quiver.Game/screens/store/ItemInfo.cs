using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Store;

/// <summary>One bow of the store: its price tag and buy control, hidden once the bow is owned.</summary>
public sealed class ItemInfo : Behaviour
{
    /// <summary>The bow index.</summary>
    public int ItemIndex;

    /// <summary>The price in cash.</summary>
    public float ItemPrice;

    public Text? PriceText;

    /// <summary>The price tag and buy control.</summary>
    public GameObject? BuyInfo;

    protected override void Start()
    {
        if (PriceText is not null) PriceText.text = NumberText.Of(ItemPrice);
        if (SavedProgress.ItemUnlocked(ItemIndex).Read() == SavedProgress.Owned) BuyInfo?.SetActive(false);
    }

    /// <summary>The buy control: asks the store to buy this bow.</summary>
    public void BuyThis() => StoreManger.InstanceStoreManager?.BuyItems(ItemPrice, ItemIndex);

    /// <summary>Bow <paramref name="PurchasedIndex"/> was bought; the tag of that bow goes.</summary>
    public void ItemPurchased(int PurchasedIndex)
    {
        if (PurchasedIndex == ItemIndex) BuyInfo?.SetActive(false);
    }
}
