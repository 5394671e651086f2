using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The rate-the-game dialog: the player picks one to five stars; four or five send the player to
/// the game's own store page. Nothing of the rating is stored.
/// </summary>
public sealed class Rate : Behaviour
{
    /// <summary>Stars chosen, from 1; 0 before any star is pressed.</summary>
    public int StarsCount;

    public GameObject? RatePanel;

    /// <summary>The star images, left to right.</summary>
    public Image[] stars = Array.Empty<Image>();

    /// <summary>The lit star.</summary>
    public Picture? starimg;

    /// <summary>The grey star.</summary>
    public Picture? Starimggray;

    public void Ratebtn() => RatePanel?.SetActive(true);

    /// <summary>Star <paramref name="n"/> (counted from 0) pressed: it and the stars before it light up.</summary>
    public void Starsclick(int n)
    {
        StarsCount = n + 1;
        for (int i = 0; i < stars.Length; i++)
            stars[i].picture = i <= n ? starimg : Starimggray;
    }

    public void RateNow()
    {
        if (StarsCount > 3) Application.OpenURL(StorePage.Of(Application.identifier));
        RatePanel?.SetActive(false);
    }

    public void RateNO() => RatePanel?.SetActive(false);
}
