/*
 * Lays out the in-level screens and the menu's panels at several window sizes and checks the
 * geometry of what is showing. A test sets the window size, opens a screen or panel, runs a frame
 * and hands it to shared checks: pieces inside their parents, no overlaps between siblings, texts
 * within their boxes and buttons reachable at their middle. The in-level screens are first filled
 * by ShowWithLongestTexts, while AtTheMenu prepares the menu. The geometry checks work in screen
 * pixels and allow half a pixel for rounding. One further test writes the draw lists to the output
 * for reading by eye.
 */
using System.Globalization;
using System.Text;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Screens;
using Quiver.Game.Screens.Menu;
using Quiver.Platform;
using Quiver.Platform.UI;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Screens;

/// <summary>
/// The screens laid out at several window sizes, each shown with its longest texts and every
/// optional piece: nothing leaves its card, pieces side by side do not overlap, texts fit their
/// boxes, and the middle of every button reaches that button.
/// </summary>
public sealed class GameplayScreensLayoutTests
{
    private readonly ITestOutputHelper _output;

    public GameplayScreensLayoutTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Pairs each of the four screens with each of the six windows, which makes 24 cases.
    /// </summary>
    public static TheoryData<string, int, int> ScreensAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        string[] screens = { "PasuePanel", "GameComletePanel", "GameFailedPanel", "LoadingPanel" };
        // Besides the usual wide windows there are 4:3 ones, an extra wide one and an upright one,
        // where a layout made for 16:9 is most likely to run out of room.
        int[][] windows = { new[] { 1280, 720 }, new[] { 1920, 1080 }, new[] { 1024, 768 }, new[] { 800, 600 }, new[] { 2560, 1080 }, new[] { 720, 1280 } };
        foreach (var screen in screens)
            foreach (var w in windows) data.Add(screen, w[0], w[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndWindows))]
    public void EveryScreenFitsTheWindowWithoutOverlaps(string screen, int width, int height)
    {
        using var f = new GameplayScreensFixture();
        // The size is set before the screen is shown, so the frame run while showing it already
        // uses this window.
        f.Engine.ScreenWidth = width;
        f.Engine.ScreenHeight = height;
        var panel = ShowWithLongestTexts(f, screen);
        var window = new ScreenRect(0f, 0f, width, height);

        EveryPieceLiesInsideItsParent(panel.transform, window);
        var card = panel.transform.Find(ScreensBuilder.CardName);
        // A screen without a card has no group of pieces to compare, so only the other checks
        // apply to it.
        if (card is not null) SideBySidePiecesDoNotOverlap(card);
        EveryTextFitsItsBox(panel, f.Engine);
        EveryButtonTakesThePointerAtItsMiddle(panel, f.Engine);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void ThePauseButtonSitsClearOfTheRestOfTheHud(int width, int height)
    {
        using var f = new GameplayScreensFixture();
        f.Engine.ScreenWidth = width;
        f.Engine.ScreenHeight = height;
        // No frame runs after the size is set, so this relies on GetScreenRect working from the
        // engine's current size.
        var pause = GameObject.Find(ScreensBuilder.PauseButton)!.GetComponent<UiRect>()!.GetScreenRect();
        Assert.True(Inside(pause, new ScreenRect(0f, 0f, width, height)), "inside the window");
        var hud = f.HudPanel.transform;
        // Hidden pieces are compared as well, so the button stays clear even of those that show up
        // later in a level. Each direct child of the HUD must therefore have a UiRect.
        for (int i = 0; i < hud.childCount; i++)
        {
            var piece = hud.GetChild(i);
            if (piece.gameObject.name == ScreensBuilder.PauseButton) continue;
            var rect = piece.GetComponent<UiRect>()!.GetScreenRect();
            Assert.False(Overlap(pause, rect), $"the pause button {Show(pause)} overlaps {piece.gameObject.name} {Show(rect)}");
        }
        // The hit must be the button's own image, which also rules out something drawn over it
        // from outside the HUD.
        Assert.Same(GameObject.Find(ScreensBuilder.PauseButton)!.GetComponent<Image>(), f.Engine.Ui.Raycast(pause.X + pause.Width / 2f, pause.Y + pause.Height / 2f));
    }

    [Theory]
    [InlineData("PasuePanel", 5)] // Resume, Restart, Home and the music and sound switches
    [InlineData("GameComletePanel", 4)] // Next, Restart, Home and Replay
    [InlineData("GameFailedPanel", 5)]  // Revive, Skip, Restart, Home and Replay
    public void ResultAndPauseButtonsAreBigAt1280x720(string screen, int buttons)
    {
        // No size is set here, so the measurements rest on the engine's default window.
        using var f = new GameplayScreensFixture();
        var panel = ShowWithLongestTexts(f, screen);
        var found = panel.GetComponentsInChildren<Button>();
        // The exact count makes sure the optional buttons are there, since with them the row is at
        // its tightest.
        Assert.Equal(buttons, found.Length);
        foreach (var button in found)
        {
            var rect = button.GetComponent<UiRect>()!.GetScreenRect();
            // A row of four (a result screen with its Replay) takes buttons of 210, which still take a thumb or a pointer with ease.
            Assert.True(rect.Width >= 210f && rect.Height >= 80f, $"{button.gameObject.name} is {Show(rect)}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void TheMainMenuFitsTheWindowWithoutOverlaps(int width, int height)
    {
        using var f = AtTheMenu(width, height, unlocked: 49);
        var canvas = GameObject.Find("Canvas")!;
        var window = new ScreenRect(0f, 0f, width, height);
        var pieces = new List<(string Name, ScreenRect Rect)>();
        for (int i = 0; i < canvas.transform.childCount; i++)
        {
            var piece = canvas.transform.GetChild(i);
            // The backdrop lies behind the other pieces and would overlap them all; closed panels
            // take no room.
            if (piece.gameObject.name == "Backdrop" || !piece.gameObject.activeSelf) continue;
            var rect = piece.GetComponent<UiRect>()!.GetScreenRect();
            Assert.True(Inside(rect, window), $"{piece.gameObject.name} {Show(rect)} leaves the window");
            pieces.Add((piece.gameObject.name, rect));
        }
        // The loop above skips what is hidden, so without this list a missing button would pass
        // unnoticed.
        foreach (var name in new[] { "ImageTitle", MenuScene.CashLabel, MenuScene.PlayButton, MenuScene.StoreButton, MenuScene.SettingsButton,
                     MenuScene.RateButton, MenuScene.MoreGamesButton, MenuScene.ExitButton })
            Assert.Contains(pieces, p => p.Name == name);
        // Each pair is compared once. Unlike SideBySidePiecesDoNotOverlap, this makes no exception
        // for a piece lying wholly on another.
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(pieces[i].Rect, pieces[j].Rect), $"{pieces[i].Name} {Show(pieces[i].Rect)} overlaps {pieces[j].Name} {Show(pieces[j].Rect)}");
        EveryTextFitsItsBox(canvas, f.Engine);
        EveryButtonTakesThePointerAtItsMiddle(canvas, f.Engine);
    }

    /// <summary>
    /// The last number is stored as the unlocked level before the menu is built, so the level
    /// selection is laid out at the start, early on and at the end of the player's progress.
    /// </summary>
    [Theory]
    [InlineData(MenuScene.LevelSelectionPanel, 1280, 720, 49)]
    [InlineData(MenuScene.LevelSelectionPanel, 1920, 1080, 6)]
    [InlineData(MenuScene.LevelSelectionPanel, 1024, 768, 0)]
    [InlineData(MenuScene.LevelSelectionPanel, 800, 600, 49)]
    [InlineData(MenuScene.LevelSelectionPanel, 720, 1280, 6)]
    [InlineData(MenuScene.ExitPanelName, 1280, 720, 0)]
    [InlineData(MenuScene.ExitPanelName, 1024, 768, 0)]
    [InlineData(MenuScene.ExitPanelName, 720, 1280, 0)]
    [InlineData(MenuScene.StorePanelName, 1024, 768, 0)]
    [InlineData(MenuScene.StorePanelName, 1920, 1080, 0)]
    [InlineData(MenuScene.SettingPanelName, 1280, 720, 0)]
    [InlineData(MenuScene.RatePanelName, 1280, 720, 0)]
    [InlineData(MenuScene.RankPanelName, 1280, 720, 0)]
    [InlineData(MenuScene.RankPanelName, 800, 600, 0)]
    public void EveryMenuPanelFitsTheWindowWithoutOverlaps(string panelName, int width, int height, int unlocked)
    {
        using var f = AtTheMenu(width, height, unlocked);
        var menu = EngineObject.FindObjectOfType<MainMenuManger>()!;
        var panel = GameObject.Find("Canvas")!.transform.Find(panelName)!.gameObject;
        // Despite its name, the method is used here to open whichever panel it is given.
        menu.OpenLevelSelection(panel);
        f.Host.RunFrame();

        EveryPieceLiesInsideItsParent(panel.transform, new ScreenRect(0f, 0f, width, height));
        // Pieces may sit in a Content node, on a Card or directly on the panel. The first of these
        // that exists is checked, and then the panel's own children, such as a title beside the
        // content.
        var area = panel.transform.Find("Content") ?? panel.transform.Find("Card") ?? panel.transform;
        SideBySidePiecesDoNotOverlap(area);
        SideBySidePiecesDoNotOverlap(panel.transform);
        EveryTextFitsItsBox(panel, f.Engine);
        EveryButtonTakesThePointerAtItsMiddle(panel, f.Engine);
    }

    /// <summary>
    /// Builds the fixture with the unlocked level already stored, then loads the menu over the
    /// gameplay scene and runs a frame at the new size. The caller owns the fixture and must
    /// dispose of it.
    /// </summary>
    private static GameplayScreensFixture AtTheMenu(int width, int height, int unlocked)
    {
        var f = new GameplayScreensFixture(unlocked: unlocked);
        f.Engine.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        f.Engine.ScreenWidth = width;
        f.Engine.ScreenHeight = height;
        f.Host.RunFrame();
        return f;
    }

    /// <summary>Writes every screen's draw list at 1280x720 to the test output, to look the layout over.</summary>
    [Fact]
    public void DumpTheScreensAt1280x720()
    {
        using var f = new GameplayScreensFixture();
        var list = new UiDrawList();
        foreach (var screen in new[] { "HudPanel", "PasuePanel", "GameComletePanel", "GameFailedPanel", "LoadingPanel" })
        {
            var panel = ShowWithLongestTexts(f, screen);
            f.Engine.Ui.BuildDrawList(list);
            var dump = new StringBuilder();
            dump.AppendLine(screen + ":");
            for (int i = 0; i < list.Count; i++)
            {
                // Taken by reference, so the command is read in place in the list and not copied.
                ref var c = ref list[i];
                dump.Append(CultureInfo.InvariantCulture, $"  {c.Kind,-7} {c.X,7:0} {c.Y,6:0} {c.Width,6:0} x {c.Height,4:0}");
                // A command's text is a slice of a longer buffer or string, so the start and
                // length have to be passed along with it.
                if (c.Kind == UiDrawKind.Text) dump.Append("  \"").Append(c.Text, c.TextStart, c.TextLength).Append('"');
                dump.AppendLine();
            }
            _output.WriteLine(dump.ToString());
            // The only thing checked is that something was drawn; the dump itself is for a person
            // to read.
            Assert.True(list.Count > 0);
            // Each screen is hidden again so that its pieces do not turn up in the next dump. The
            // HUD is left on, as it is during play.
            if (screen != "HudPanel") panel.SetActive(false);
        }
    }

    /// <summary>Shows one screen alone, with the widest texts it ever carries and its optional pieces showing.</summary>
    private static GameObject ShowWithLongestTexts(GameplayScreensFixture f, string screen)
    {
        // The texts of all the screens are filled whichever one is asked for, so the order of the
        // cases makes no difference.
        var s = f.Screens;
        foreach (var label in new[] { s.Text_C_TimeConsume, s.Text_C_PoinTaken, s.Text_C_ArrowsConsume, s.Text_c_Coins,
                     s.Text_F_TimeConsume, s.Text_F_PoinTaken, s.Text_F_ArrowsConsume, s.Text_F_Coins })
            label!.text = "9999";
        s.TextCurrentRank!.text = "ProLearner";
        s.TextUpRank!.text = "ProLearner";
        s.TextCompleteLevel!.text = "Level 50";
        s.TextFailedLevel!.text = "Level 50";
        // The next button can carry more than one caption; this one is set because its width is
        // what the button has to hold.
        s.TextNextCaption!.text = GamePlayUIManager.PlayAgainCaption;
        s.RankPanel!.SetActive(true);
        s.AllLevelsCompleteNote!.SetActive(true);
        s.RankFillImage!.fillAmount = 1f;

        // A name not listed here gives the loading panel, so a misspelt screen would be tested as
        // that one.
        var panel = screen switch
        {
            "HudPanel" => s.HudPanel!,
            "PasuePanel" => s.PasuePanel!,
            "GameComletePanel" => s.GameComletePanel!,
            "GameFailedPanel" => s.GameFailedPanel!,
            _ => s.LoadingPanel!,
        };
        // The texts and optional pieces are set first, so that the frame after this lays the panel
        // out at its fullest.
        panel.SetActive(true);
        f.Host.RunFrame();
        return panel;
    }

    /// <summary>
    /// Walks down the tree and measures each piece against its direct parent, so a piece that
    /// leaves its card is found even when it is still inside the window. A hidden child, or one
    /// without a UiRect, is skipped together with all that lies under it.
    /// </summary>
    private static void EveryPieceLiesInsideItsParent(Transform node, in ScreenRect parentRect)
    {
        var rect = node.GetComponent<UiRect>()!.GetScreenRect();
        Assert.True(Inside(rect, parentRect), $"{node.gameObject.name} {Show(rect)} leaves its parent {Show(parentRect)}");
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.gameObject.activeSelf || child.GetComponent<UiRect>() is null) continue;
            EveryPieceLiesInsideItsParent(child, rect);
        }
    }

    // The rank bar's fill is drawn over its back on purpose; every other pair stands apart.
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Compares the direct children only, each pair once; pieces deeper down are left to the other
    /// checks.
    /// </summary>
    private static void SideBySidePiecesDoNotOverlap(Transform card)
    {
        for (int i = 0; i < card.childCount; i++)
            for (int j = i + 1; j < card.childCount; j++)
            {
                var a = card.GetChild(i);
                var b = card.GetChild(j);
                if (!a.gameObject.activeSelf || !b.gameObject.activeSelf) continue;
                // This exception depends on child order: the bar's back comes before its fill, so
                // the back is always the first of the pair.
                if (a.gameObject.name == "RankBarBack" && b.gameObject.name == "RankFillImage") continue;
                var ra = a.GetComponent<UiRect>()!.GetScreenRect();
                var rb = b.GetComponent<UiRect>()!.GetScreenRect();
                // A piece wholly on another (a backdrop, a plate under its coin, a bar's fill) is layered by design.
                if (Inside(ra, rb) || Inside(rb, ra)) continue;
                Assert.False(Overlap(ra, rb), $"{a.gameObject.name} {Show(ra)} overlaps {b.gameObject.name} {Show(rb)}");
            }
    }

    // One line each: the text at its font's estimated width must fit the box it is laid out in.
    private static void EveryTextFitsItsBox(GameObject panel, Quiver.Platform.Hosting.Engine engine)
    {
        var canvas = panel.GetComponentInParent<Canvas>()!;
        // Font sizes are in canvas units, and this factor turns them into the pixels that the
        // rects are measured in.
        float scale = canvas.ScaleFor(engine.ScreenWidth, engine.ScreenHeight);
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            var rect = text.GetComponent<UiRect>()!.GetScreenRect();
            // Each character counts as equally wide. A text of 20 characters at size 30 and scale
            // 0.5 comes to 300 times CharacterWidth in pixels.
            float width = EstimatedTextMeasurer.CharacterWidth * text.fontSize * scale * text.text.Length;
            // One line is taken to be as high as its font size, so a text meant to wrap would be
            // measured as a single long line.
            float size = text.fontSize * scale;
            Assert.True(width <= rect.Width + 0.5f && size <= rect.Height + 0.5f,
                $"\"{text.text}\" ({width:0} x {size:0}) does not fit {text.gameObject.name} {Show(rect)}");
        }
    }

    private static void EveryButtonTakesThePointerAtItsMiddle(GameObject panel, Quiver.Platform.Hosting.Engine engine)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            var rect = button.GetComponent<UiRect>()!.GetScreenRect();
            // The raycast goes through the whole interface, so a cover from another panel is found
            // too. A hit on the button's own label counts as reaching the button.
            var hit = engine.Ui.Raycast(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            Assert.True(hit is not null && hit.transform.IsChildOf(button.transform), $"{button.gameObject.name} is covered by {hit}");
        }
    }

    private static bool Inside(in ScreenRect inner, in ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Pieces that only touch, or share less than half a pixel, stand apart. If one ends at 100, a
    /// neighbour starting at 99.6 passes and one starting at 99 overlaps, provided they also meet
    /// on the other axis.
    /// </summary>
    private static bool Overlap(in ScreenRect a, in ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>
    /// Gives the position and size in whole pixels for the failure messages, written the same way
    /// on any machine's culture.
    /// </summary>
    private static string Show(in ScreenRect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
