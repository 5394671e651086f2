using Quiver.Platform;

namespace Quiver.Game.Screens.Rank;

/// <summary>
/// Sits on the rank panel and brings it up to date each time the panel is opened, whoever opens
/// it (the rank bar in the corner, or anything else that shows the panel). The update waits for
/// the panel's first frame, so the first opening comes after <see cref="RankShower"/>'s start step
/// and its reward pop-up is not hidden again straight away. A pop-up left open when the panel
/// was closed (Esc closes the panel over it) is put away first, so it shows only when it is due.
/// </summary>
public sealed class RankPanelOpening : Behaviour
{
    public RankShower? Shower;

    private bool _opened;

    protected override void OnEnable() => _opened = true;

    protected override void Update()
    {
        if (!_opened) return;
        _opened = false;
        if (Shower is null) return;
        Shower.RewardPopUpPanel?.SetActive(false);
        Shower.SetRankPanel();
    }
}
