using Quiver.Game.Ads;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The promotion cards for our other games: one shows at a time, the next one every
/// <see cref="SwipeDuration"/> seconds, and a pressed card opens its game's store page.
/// </summary>
public sealed class GamesAdManager : Behaviour
{
    /// <summary>The first change comes this long after start, in seconds of game time.</summary>
    public const float FirstChangeDelay = 3f;

    public const string LogHaulId = "com.quiver.loghaul";
    public const string SkyHopId = "com.quiver.skyhop";
    public const string RoadRigId = "com.quiver.roadrig";

    /// <summary>Seconds between card changes.</summary>
    public int SwipeDuration = 3;

    public GameObject[] GameItems = Array.Empty<GameObject>();

    /// <summary>The card showing.</summary>
    public int Gameindex;

    protected override void Start()
    {
        // Which card comes first is only for the eye, so it never draws on the game's own numbers.
        Gameindex = Engine.Current.CosmeticRandom.Range(0, GameItems.Length);
        if (Gameindex < GameItems.Length) GameItems[Gameindex].SetActive(true);
        InvokeRepeating(nameof(ChangeCard), FirstChangeDelay, SwipeDuration);
    }

    /// <summary>Opens the store page of promoted game 1, 2 or 3 and reports the click; any other number does nothing.</summary>
    public void OpenLink(int GameIndex)
    {
        switch (GameIndex)
        {
            case 1:
                Application.OpenURL(StorePage.Of(LogHaulId));
                AdsManager.Instance?.LogEvent("USERHASOPEN_LOGHAUL");
                break;
            case 2:
                Application.OpenURL(StorePage.Of(SkyHopId));
                AdsManager.Instance?.LogEvent("USERHASOPEN_SKYHOP");
                break;
            case 3:
                Application.OpenURL(StorePage.Of(RoadRigId));
                AdsManager.Instance?.LogEvent("USERHASOPEN_ROADRIG");
                break;
        }
    }

    /// <summary>The next card, after the last the first; every other card hidden.</summary>
    private void ChangeCard()
    {
        Gameindex++;
        if (Gameindex > GameItems.Length - 1) Gameindex = 0;
        for (int i = 0; i < GameItems.Length; i++) GameItems[i].SetActive(i == Gameindex);
    }
}
