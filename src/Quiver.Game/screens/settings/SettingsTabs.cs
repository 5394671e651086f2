using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The pages of the settings and the tabs that choose them: one page shows at a time, its tab lit;
/// the panel opens on the page it showed last, with the focus on that page's tab.
/// </summary>
public sealed class SettingsTabs : Behaviour
{
    public GameObject[] Pages = Array.Empty<GameObject>();
    public Button[] Tabs = Array.Empty<Button>();
    public Color ChosenColor = Color.White;
    public Color OtherColor = Color.White;

    /// <summary>The page showing.</summary>
    public int Current { get; private set; }

    protected override void Awake() => Show(Current);

    /// <summary>Shows page <paramref name="index"/> and lights its tab.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= Pages.Length) return;
        Current = index;
        for (int i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == index);
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].focusFirst = i == index;
            if (Tabs[i].GetComponent<Image>() is { } face) face.color = i == index ? ChosenColor : OtherColor;
        }
    }
}
