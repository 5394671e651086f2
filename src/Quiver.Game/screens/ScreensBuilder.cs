using System.Numerics;
using Quiver.Game.Level;
using Quiver.Game.Screens.Bests;
using Quiver.Game.Screens.HitMaps;
using Quiver.Game.Screens.Loading;
using Quiver.Game.Screens.Rank;
using Quiver.Game.Screens.Settings;
using Quiver.Game.Shot.Follow.Replay;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Audio;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens;

/// <summary>
/// Builds the gameplay scene's screens over the HUD: the pause button on the HUD, the pause
/// screen, the complete screen (four figures, the rank, the stars and bests, the hit map and Next, Restart, Home), the failed
/// screen (four figures, the hit map; Revive and Skip level, each for a rewarded video; Restart, Home) and the loading overlay, and wires them into the screen
/// controller. Each screen is a dimmed backdrop that takes the pointer with a card in the middle.
/// The pause screen also holds the music and sound switches, for the scene's music player made
/// here; its three buttons store the volumes before they close it.
/// </summary>
public static class ScreensBuilder
{
    public const string PauseButton = "ButtonPause";
    public const string ResumeButton = "ButtonResume";
    public const string PauseRestartButton = "ButtonPauseRestart";
    public const string PauseHomeButton = "ButtonPauseHome";
    public const string NextButton = "ButtonNext";
    public const string CompleteRestartButton = "ButtonCompleteRestart";
    public const string CompleteHomeButton = "ButtonCompleteHome";
    public const string FailedRestartButton = "ButtonFailedRestart";
    public const string FailedHomeButton = "ButtonFailedHome";
    public const string CompleteReplayButton = "ButtonCompleteReplay";
    public const string FailedReplayButton = "ButtonFailedReplay";
    public const string ReviveButton = "ButtonRevive";
    public const string SkipLevelButton = "ButtonSkipLevel";

    /// <summary>The middle of every screen; its pieces are laid out inside it.</summary>
    public const string CardName = "Card";

    public const string AllLevelsCompleteText = "Every level is complete!";

    private static readonly Vector2 WideButton = new(240f, 90f);
    private static readonly Vector2 NarrowButton = new(210f, 90f);
    private static readonly Vector2 TallButton = new(380f, 84f);
    private static readonly Vector2 FailedButton = new(300f, 90f);
    private static readonly Vector2 FigurePlate = new(170f, 120f);
    private static readonly Vector2 SwitchSize = new(240f, 90f);
    private const int ButtonFont = 34;

    /// <summary>The result cards are wide enough for a column either side of the figures: the hit map on the left, the stars on the right.</summary>
    private const float ResultCardWidth = 1240f;

    private const float SideColumnX = 530f;
    private const float SideColumnWidth = 170f;
    public const string ResultHitMapName = "ResultHitMap";

    /// <summary>
    /// Builds the screens under <paramref name="canvas"/>, after the HUD so that they cover it, and
    /// the pause button on <paramref name="hudPanel"/>; returns the wired controller. Without
    /// <paramref name="music"/> the music player stays silent; without <paramref name="switchArt"/>
    /// the sound switches carry only their captions.
    /// </summary>
    public static GamePlayUIManager Build(Transform canvas, GameObject hudPanel, Picture? pauseIcon = null, AudioClip? music = null,
        SoundSwitchArt? switchArt = null, InstantReplay? replay = null)
    {
        var controllerObject = new GameObject("GamePlayUIManager");
        controllerObject.transform.SetParent(canvas, false);
        var screens = controllerObject.AddComponent<GamePlayUIManager>();
        screens.HudPanel = hudPanel;
        screens.RankNames = RankTitles.Names(RankTitles.Count);

        BuildPauseButton(hudPanel.transform, pauseIcon, screens);
        screens.PasuePanel = BuildPausePanel(canvas, screens, MusicPlayer.Build(music), switchArt);
        screens.GameComletePanel = BuildCompletePanel(canvas, screens, replay);
        screens.GameFailedPanel = BuildFailedPanel(canvas, screens, replay);
        AddHitMaps(hudPanel, screens);
        screens.LoadingPanel = LoadingPanel.Build(canvas);

        // Hidden here as well as at scene start, so screens built outside a scene load start hidden too.
        screens.PasuePanel.SetActive(false);
        screens.GameComletePanel.SetActive(false);
        screens.GameFailedPanel.SetActive(false);
        screens.LoadingPanel.SetActive(false);
        return screens;
    }

    /// <summary>The round pause control on the HUD, between the points and the arrows.</summary>
    private static void BuildPauseButton(Transform hud, Picture? icon, GamePlayUIManager screens)
    {
        var button = UiKit.Button(hud, PauseButton, icon is null ? "II" : "", UiKit.TopRight, new Vector2(-230f, 20f), new Vector2(64f, 64f),
            screens.Paused, icon is null ? Palette.ButtonAway : Palette.Text, 30);
        // A control of the play, like the fire control: the keys and the pad aim while it shows, Esc pauses.
        button.navigable = false;
        if (icon is not null) button.GetComponent<Image>()!.picture = icon;
    }

    private static GameObject BuildPausePanel(Transform canvas, GamePlayUIManager screens, AudioSource music, SoundSwitchArt? switchArt)
    {
        var panel = UiKit.Panel(canvas, "PasuePanel", Palette.ScreenDim);
        var card = Card(panel.transform, new Vector2(560f, 560f));
        Heading(card, "Paused", Palette.Accent);
        var switches = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 436f), SwitchSize, 2, 20f);
        var sound = SoundSwitches.Build(card, switches, 0, music, switchArt);
        var buttons = GridLayout.Column(UiKit.TopCenter, new Vector2(0f, 120f), TallButton, 3, 20f);
        buttons.Button(card, 0, ResumeButton, "Resume", () =>
        {
            sound.SaveSound();
            screens.Resume();
        }, Palette.ButtonGo, ButtonFont).focusFirst = true;
        buttons.Button(card, 1, PauseRestartButton, "Restart", () =>
        {
            sound.SaveSound();
            screens.Restart();
        }, Palette.Button, ButtonFont);
        buttons.Button(card, 2, PauseHomeButton, "Home", () =>
        {
            sound.SaveSound();
            screens.Home();
        }, Palette.ButtonAway, ButtonFont);
        return panel;
    }

    private static GameObject BuildCompletePanel(Transform canvas, GamePlayUIManager screens, InstantReplay? replay)
    {
        var panel = UiKit.Panel(canvas, "GameComletePanel", Palette.ScreenDim);
        var card = Card(panel.transform, new Vector2(ResultCardWidth, 590f));
        Heading(card, "Level Complete", Palette.Accent);
        BuildBests(card, screens);
        screens.TextCompleteLevel = LevelLine(card);
        FigureRow(card, 140f, out screens.Text_C_TimeConsume, out screens.Text_C_PoinTaken, out screens.Text_C_ArrowsConsume, out screens.Text_c_Coins);
        BuildRank(card, screens);

        var note = UiKit.Label(card, "AllLevelsComplete", AllLevelsCompleteText, 30, UiKit.TopCenter, new Vector2(0f, 404f), new Vector2(800f, 40f),
            TextAnchor.MiddleCenter, Palette.Accent);
        screens.AllLevelsCompleteNote = note.gameObject;
        note.gameObject.SetActive(false);

        int count = replay is null ? 3 : 4;
        var buttons = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 470f), replay is null ? WideButton : NarrowButton, count, replay is null ? 30f : 20f);
        var next = buttons.Button(card, 0, NextButton, GamePlayUIManager.NextCaption, screens.Next, Palette.ButtonGo, ButtonFont);
        next.focusFirst = true;
        screens.TextNextCaption = next.GetComponentInChildren<Text>(includeInactive: true);
        buttons.Button(card, 1, CompleteRestartButton, "Restart", screens.Restart, Palette.Button, ButtonFont);
        if (replay is not null) buttons.Button(card, 2, CompleteReplayButton, "Replay", replay.Replay, Palette.Button, ButtonFont);
        buttons.Button(card, count - 1, CompleteHomeButton, "Home", screens.Home, Palette.ButtonAway, ButtonFont);
        return panel;
    }

    private static GameObject BuildFailedPanel(Transform canvas, GamePlayUIManager screens, InstantReplay? replay)
    {
        var panel = UiKit.Panel(canvas, "GameFailedPanel", Palette.ScreenDim);
        var card = Card(panel.transform, new Vector2(ResultCardWidth, 530f));
        Heading(card, "Level Failed", Palette.Failure);
        screens.TextFailedLevel = LevelLine(card);
        FigureRow(card, 140f, out screens.Text_F_TimeConsume, out screens.Text_F_PoinTaken, out screens.Text_F_ArrowsConsume, out screens.Text_F_Coins);
        // The rewards first, each for a video: play on from here, or move on to the next level.
        var rewards = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 300f), FailedButton, 2, 40f);
        screens.ButtonRevive = rewards.Button(card, 0, ReviveButton, "Revive", () => GameManager.instance?.ReviveCall(), Palette.ButtonGo, ButtonFont)
            .gameObject;
        screens.ButtonSkipLevel = rewards.Button(card, 1, SkipLevelButton, "Skip level", () => GameManager.instance?.CallSkipLevel(), Palette.Accent,
            ButtonFont).gameObject;
        int count = replay is null ? 2 : 3;
        var buttons = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 410f), replay is null ? FailedButton : NarrowButton, count, 40f);
        buttons.Button(card, 0, FailedRestartButton, "Restart", screens.Restart, Palette.Button, ButtonFont).focusFirst = true;
        if (replay is not null) buttons.Button(card, 1, FailedReplayButton, "Replay", replay.Replay, Palette.Button, ButtonFont);
        buttons.Button(card, count - 1, FailedHomeButton, "Home", screens.Home, Palette.ButtonAway, ButtonFont);
        return panel;
    }

    /// <summary>The stars of the win, "New best!" and the level's bests, in the column right of the figures.</summary>
    private static void BuildBests(Transform card, GamePlayUIManager screens)
    {
        var bests = card.gameObject.AddComponent<ResultBests>();
        var size = new Vector2(SideColumnWidth, 56f);
        bests.TextStars = UiKit.Label(card, "TextStars", StarRule.Row(0), 44, UiKit.TopCenter, new Vector2(SideColumnX, 140f), size, TextAnchor.MiddleCenter, Palette.Accent);
        var newBest = UiKit.Label(card, "TextNewBest", ResultBests.NewBestText, 28, UiKit.TopCenter, new Vector2(SideColumnX, 200f), new Vector2(SideColumnWidth, 40f),
            TextAnchor.MiddleCenter, Palette.Accent);
        bests.NewBest = newBest.gameObject;
        newBest.gameObject.SetActive(false);
        bests.TextBestPoints = UiKit.Label(card, "TextBestPoints", "Best: -", 24, UiKit.TopCenter, new Vector2(SideColumnX, 250f), new Vector2(SideColumnWidth, 34f),
            TextAnchor.MiddleCenter, Palette.TextMuted);
        bests.TextFewestArrows = UiKit.Label(card, "TextFewestArrows", "Arrows: -", 24, UiKit.TopCenter, new Vector2(SideColumnX, 288f), new Vector2(SideColumnWidth, 34f),
            TextAnchor.MiddleCenter, Palette.TextMuted);
        screens.Bests = bests;
    }

    /// <summary>The HUD's hit map, larger, in the column left of the figures on both result screens.</summary>
    private static void AddHitMaps(GameObject hudPanel, GamePlayUIManager screens)
    {
        var hud = hudPanel.GetComponentInChildren<HitMapView>(includeInactive: true);
        if (hud?.Source is null) return;
        var face = hud.GetComponent<Image>()?.picture;
        var dot = hud.Dots.Length > 0 ? hud.Dots[0].picture : null;
        foreach (var panel in new[] { screens.GameComletePanel, screens.GameFailedPanel })
        {
            var card = panel?.transform.Find(CardName);
            if (card is null) continue;
            HitMapBuilder.Build(card, ResultHitMapName, UiKit.TopCenter, new Vector2(-SideColumnX, 140f), SideColumnWidth, hud.Source, face, dot);
        }
    }

    /// <summary>The rank on the complete screen: the title and its bar on the left, the rank-up badge on the right.</summary>
    private static void BuildRank(Transform card, GamePlayUIManager screens)
    {
        UiKit.Label(card, "RankCaption", "Rank", 24, UiKit.TopCenter, new Vector2(-140f, 280f), new Vector2(520f, 30f), TextAnchor.MiddleLeft, Palette.TextMuted);
        screens.TextCurrentRank = UiKit.Label(card, "TextCurrentRank", RankTitles.Of(0)!, 34, UiKit.TopCenter, new Vector2(-140f, 310f), new Vector2(520f, 42f),
            TextAnchor.MiddleLeft);
        UiKit.Box(card, "RankBarBack", UiKit.TopCenter, new Vector2(-140f, 360f), new Vector2(520f, 26f), Palette.BarBack);
        var fill = UiKit.Box(card, "RankFillImage", UiKit.TopCenter, new Vector2(-140f, 360f), new Vector2(520f, 26f), Palette.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        screens.RankFillImage = fill;

        var badge = UiKit.Box(card, "RankPanel", UiKit.TopCenter, new Vector2(300f, 280f), new Vector2(240f, 106f), Palette.Button);
        UiKit.Label(badge.transform, "RankUpCaption", "Rank up!", 26, UiKit.TopCenter, new Vector2(0f, 8f), new Vector2(220f, 36f));
        screens.TextUpRank = UiKit.Label(badge.transform, "TextUpRank", "", 32, UiKit.TopCenter, new Vector2(0f, 50f), new Vector2(220f, 44f));
        screens.RankPanel = badge.gameObject;
        badge.gameObject.SetActive(false);
    }

    /// <summary>The four figures of a result, each in a plate under its caption.</summary>
    private static void FigureRow(Transform card, float top, out Text? time, out Text? points, out Text? arrows, out Text? coins)
    {
        var plates = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, top), FigurePlate, 4, 20f);
        time = Figure(card, plates, 0, "Time");
        points = Figure(card, plates, 1, "Points");
        arrows = Figure(card, plates, 2, "Arrows");
        coins = Figure(card, plates, 3, "Coins");
    }

    private static Text Figure(Transform card, GridLayout plates, int index, string caption)
    {
        var plate = plates.Box(card, index, "Figure" + caption, Palette.PanelPlate);
        UiKit.Label(plate.transform, "Caption", caption, 24, UiKit.TopCenter, new Vector2(0f, 10f), new Vector2(150f, 30f), TextAnchor.MiddleCenter, Palette.TextMuted);
        // A dash until the result writes its number in.
        return UiKit.Label(plate.transform, "Value", "-", 44, UiKit.TopCenter, new Vector2(0f, 46f), new Vector2(150f, 60f));
    }

    private static Transform Card(Transform panel, Vector2 size) =>
        UiKit.Box(panel, CardName, UiKit.Center, Vector2.Zero, size, Palette.Panel).transform;

    private static void Heading(Transform card, string text, Color color)
    {
        float width = card.GetComponent<UiRect>()!.sizeDelta.X - 80f;
        UiKit.Label(card, "Heading", text, 52, UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(width, 64f), TextAnchor.MiddleCenter, color);
    }

    private static Text LevelLine(Transform card) =>
        UiKit.Label(card, "TextLevel", "", 28, UiKit.TopCenter, new Vector2(0f, 88f), new Vector2(800f, 36f), TextAnchor.MiddleCenter, Palette.TextMuted);
}
