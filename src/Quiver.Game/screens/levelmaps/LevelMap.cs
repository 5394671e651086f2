using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Level;
using Quiver.Game.Screens.Bests;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.LevelMaps;

/// <summary>
/// The level map's contents: fifty level buttons, ten to a row, each bound to
/// <see cref="LevelManager.SelectLevel"/> with its level number and greyed with a padlock while
/// locked, with the level's best stars and best points / fewest arrows under it, and the control
/// that opens one more level for a rewarded video.
/// </summary>
public static class LevelMap
{
    /// <summary>The level buttons are named this followed by the level number shown on them (1 to 50).</summary>
    public const string LevelButtonPrefix = "ButtonLevel";

    public const string PadlockName = "Padlock";
    public const string SkipButton = "ButtonOpenNextLevel";

    private const int Columns = 10;
    private const int Rows = (GameManager.LevelCount + Columns - 1) / Columns;

    public const string StarsName = "TextBestStars";
    public const string BestName = "TextBestLine";

    /// <summary>Each cell: the button on top, the best stars and the best line under it.</summary>
    private static readonly GridLayout Grid = GridLayout.OfCells(UiKit.TopCenter, new Vector2(0f, 6f), new Vector2(100f, 84f), Columns, Rows,
        new Vector2(14f, 4f));

    private static readonly Vector2 ButtonSize = new(100f, 44f);
    private static readonly Vector2 StarsSize = new(100f, 22f);
    private static readonly Vector2 BestSize = new(100f, 18f);

    private static readonly Vector2 PadlockSize = new(30f, 30f);

    /// <summary>Builds the map into <paramref name="content"/> and puts its <see cref="LevelManager"/> on <paramref name="panel"/>.</summary>
    public static LevelManager Build(GameObject panel, Transform content, GameObject loadingPanel)
    {
        var manager = panel.AddComponent<LevelManager>();
        manager.LaodingPanel = loadingPanel;
        var padlock = GameArt.ForHost.Pictures.Padlock;
        var buttons = new Button[GameManager.LevelCount];
        var stars = new Text[GameManager.LevelCount];
        var bests = new Text[GameManager.LevelCount];
        for (int j = 0; j < buttons.Length; j++)
        {
            int number = j + 1;
            // The label is written when the map starts.
            var cell = Grid.CellPosition(j);
            var button = UiKit.Button(content, LevelButtonPrefix + NumberText.Of(number), "", Grid.Anchor, cell, ButtonSize, () => manager.SelectLevel(number),
                Color.White, 30);
            stars[j] = UiKit.Label(content, StarsName, "", 18, Grid.Anchor, cell + new Vector2(0f, ButtonSize.Y), StarsSize, TextAnchor.MiddleCenter, Palette.Accent);
            bests[j] = UiKit.Label(content, BestName, "", 15, Grid.Anchor, cell + new Vector2(0f, ButtonSize.Y + StarsSize.Y), BestSize, TextAnchor.MiddleCenter,
                Palette.TextMuted);
            var face = button.GetComponent<Image>()!;
            button.disabledColor = Color.White;
            var mark = UiKit.Box(button.transform, PadlockName, UiKit.TopRight, new Vector2(-4f, 4f), PadlockSize, Palette.Text, padlock);
            mark.raycastTarget = false;
            mark.gameObject.SetActive(false);
            var look = button.gameObject.AddComponent<LockedLook>();
            look.Button = button;
            look.Face = face;
            look.Padlock = mark.gameObject;
            look.OpenColor = Palette.ButtonAway;
            look.LockedColor = Palette.Locked;
            buttons[j] = button;
        }
        manager.LevelButtons = buttons;
        var shown = panel.AddComponent<LevelMapBests>();
        shown.StarRows = stars;
        shown.BestLines = bests;
        UiKit.Label(content, "TextBestsLegend", LevelMapBests.Legend, 18, UiKit.TopCenter, new Vector2(0f, 444f), new Vector2(900f, 24f),
            TextAnchor.MiddleCenter, Palette.TextMuted);

        UiKit.Label(content, "TextSkipHint", "Stuck? Watch a short video to open the next level.", 24, UiKit.BottomCenter, new Vector2(0f, -92f),
            new Vector2(900f, 34f), TextAnchor.MiddleCenter, Palette.TextMuted);
        UiKit.Button(content, SkipButton, "Open one more level", UiKit.BottomCenter, new Vector2(0f, -16f), new Vector2(440f, 68f),
            manager.CallSkipNextLevels, Palette.ButtonGo, 30);
        return manager;
    }
}
