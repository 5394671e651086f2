using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.LevelMaps;

/// <summary>
/// Shows whether a button can be pressed yet: while it cannot, its face turns grey and a padlock
/// shows on it. It follows the button's pressable flag, whoever sets it.
/// </summary>
public sealed class LockedLook : Behaviour
{
    public Button? Button;
    public Image? Face;
    public GameObject? Padlock;
    public Color OpenColor = Color.White;
    public Color LockedColor = Color.Gray;

    private bool _shown;
    private bool _showingLocked;

    protected override void Update() => Show();

    protected override void OnEnable() => Show();

    private void Show()
    {
        if (Button is null) return;
        bool locked = !Button.interactable;
        if (_shown && locked == _showingLocked) return;
        _shown = true;
        _showingLocked = locked;
        if (Face is not null) Face.color = locked ? LockedColor : OpenColor;
        Padlock?.SetActive(locked);
    }
}
