using System.Numerics;
using Quiver.Game.Content.Ui;
using Quiver.Game.Level;
using Quiver.Game.Screens.Progress;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Scenes;

/// <summary>
/// Scene 1, the main menu in its plain first form: the title, the cash balance, Play (the stored
/// level), a button for every open level and Quit. Every choice of level loads the gameplay scene
/// behind the loading overlay.
/// </summary>
public sealed class MenuScene : SceneContent
{
    public const string PlayButton = "ButtonPlay";
    public const string QuitButton = "ButtonQuit";
    public const string CashLabel = "TextCash";

    /// <summary>The level buttons are named this followed by the level number shown on them (1 to 50).</summary>
    public const string LevelButtonPrefix = "ButtonLevel";

    private const int Columns = 10;
    private const int Rows = (GameManager.LevelCount + Columns - 1) / Columns;
    private static readonly Vector2 LevelButtonSize = new(96f, 60f);
    private const float LevelButtonGap = 12f;

    /// <summary>Room for every level, ten to a row, under the caption; the open ones fill it from the top left.</summary>
    private static readonly GridLayout LevelGrid = GridLayout.OfCells(UiKit.TopCenter, new Vector2(0f, 256f), LevelButtonSize, Columns, Rows,
        new Vector2(LevelButtonGap, LevelButtonGap));

    public override string Name => "MainMenu";

    public override IEnumerable<float> Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        UiKit.Panel(root, "Backdrop", Palette.MenuBackdrop).GetComponent<Image>()!.raycastTarget = false;

        UiKit.Label(root, "Title", "Quiver", 64, UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(400f, 80f), TextAnchor.MiddleCenter, Palette.Accent);
        UiKit.Label(root, CashLabel, "Cash: " + NumberText.Of(SavedProgress.Cash.Read()), 30, UiKit.TopRight, new Vector2(-30f, 30f), new Vector2(320f, 50f),
            TextAnchor.MiddleRight);

        // The overlay is made first so the buttons can show it, and drawn last, over the menu, by its own canvas.
        var overlay = UiKit.Canvas("LoadingCanvas", sortingOrder: 10);
        var loading = LoadingPanel.Build(overlay.transform);
        loading.SetActive(false);

        // The gameplay scene brings a stored level past the last one back to the last.
        int stored = Math.Clamp(SavedProgress.CurrentLevel.Read(), 0, GameManager.LevelCount - 1);
        UiKit.Button(root, PlayButton, "Play level " + NumberText.Of(stored + 1), UiKit.TopCenter, new Vector2(0f, 115f), new Vector2(360f, 84f),
            () => SceneChange.Load(SceneIndex.Gameplay, loading), Palette.ButtonGo, 34);

        UiKit.Label(root, "LevelsCaption", "Choose a level", 26, UiKit.TopCenter, new Vector2(0f, 212f), new Vector2(600f, 34f), TextAnchor.MiddleCenter, Palette.TextMuted);
        BuildLevelList(root, loading);

        UiKit.Button(root, QuitButton, "Quit", UiKit.BottomCenter, new Vector2(0f, -24f), new Vector2(220f, 64f), Application.Quit, Palette.ButtonQuit, 30);
        yield return 1f;
    }

    /// <summary>A grid of the open levels, ten to a row; the highest open level may lie past the last level after skips.</summary>
    private static void BuildLevelList(Transform root, GameObject loading)
    {
        int open = Math.Min(SavedProgress.UnlockedLevels.Read(), GameManager.LevelCount - 1) + 1;
        for (int level = 0; level < open; level++)
        {
            int chosen = level;
            string number = NumberText.Of(level + 1);
            LevelGrid.Button(root, level, LevelButtonPrefix + number, number, () => PlayLevel(chosen, loading), Palette.ButtonAway, 30);
        }
    }

    private static void PlayLevel(int level, GameObject loading)
    {
        SavedProgress.CurrentLevel.Write(level);
        SceneChange.Load(SceneIndex.Gameplay, loading);
    }
}
