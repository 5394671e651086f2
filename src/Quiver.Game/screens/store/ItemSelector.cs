using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Store;

/// <summary>Shows one bow of the store at a time and records the bow chosen for play.</summary>
public sealed class ItemSelector : Behaviour
{
    public const string SelectLabel = "Select";
    public const string SelectedLabel = "Selected";

    private static readonly HostStatic<ItemSelector?> Current = new();

    public static ItemSelector? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>One display per bow, in bow order; exactly one shows at a time.</summary>
    public GameObject[] ItemList = Array.Empty<GameObject>();

    /// <summary>The bow shown now.</summary>
    public int currenItemIndex;

    /// <summary>One select button per bow, in bow order, each with its label among its children.</summary>
    public Button[] ButtonSelection = Array.Empty<Button>();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        SavedProgress.ItemUnlocked(0).Write(SavedProgress.Owned);
        currenItemIndex = 0;
        for (int i = 0; i < ItemList.Length; i++)
        {
            ItemList[i].SetActive(i == currenItemIndex);
            Log.Write("value of itemunlocked =  " + NumberText.Of(SavedProgress.ItemUnlocked(i).Read()));
        }
    }

    /// <summary>Browses to bow <paramref name="TruckIndex"/>.</summary>
    public void BowSelection(int TruckIndex)
    {
        currenItemIndex = TruckIndex;
        ShowOnly(TruckIndex);
    }

    /// <summary>Chooses bow <paramref name="TruckIndex"/> for play; only an owned bow becomes the saved choice.</summary>
    public void SelectBow(int TruckIndex)
    {
        currenItemIndex = TruckIndex;
        for (int j = 0; j < ButtonSelection.Length; j++)
        {
            var button = ButtonSelection[j];
            bool chosen = j == TruckIndex;
            button.interactable = !chosen;
            var label = button.GetComponentInChildren<Text>(includeInactive: true);
            if (label is not null) label.text = chosen ? SelectedLabel : SelectLabel;
        }
        if (SavedProgress.ItemUnlocked(TruckIndex).Read() == SavedProgress.Owned) SavedProgress.BowIndex.Write(TruckIndex);
        ShowOnly(TruckIndex);
    }

    private void ShowOnly(int index)
    {
        for (int i = 0; i < ItemList.Length; i++) ItemList[i].SetActive(i == index);
    }
}
