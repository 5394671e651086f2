using System.Collections;
using Quiver.Game.Ads;
using Quiver.Game.Core;
using Quiver.Game.Core.Events;
using Quiver.Game.Core.Progress;
using Quiver.Game.Level;
using Quiver.Game.Screens.Bests;
using Quiver.Game.Screens.Loading;
using Quiver.Game.Screens.Rank;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens;

/// <summary>
/// The screens of the gameplay scene: pause, heads-up display, the complete and failed screens and
/// the loading panel. The level raises <see cref="IsComplete"/> or <see cref="IsFailed"/>; the
/// screens pick the flag up on their next frame and turn it into the result: the figures, the
/// cash, the rank, the next level opened, the scene nearly frozen, the result ad and the report.
/// </summary>
public sealed class GamePlayUIManager : Behaviour, IResultScreen
{
    /// <summary>The time scale while a result screen shows: the scene behind it all but stands still.</summary>
    public const float ResultTimeScale = 0.01f;

    /// <summary>Completed levels per step up the rank ladder, unless the scene sets another number.</summary>
    public const int DefaultRankLength = 5;

    public const string NextCaption = "Next";

    /// <summary>The Next button's caption after the final level, where it plays that level again.</summary>
    public const string PlayAgainCaption = "Play again";

    private static readonly HostStatic<GamePlayUIManager?> Current = new();
    private static readonly HostStatic<bool> CompleteFlag = new();
    private static readonly HostStatic<bool> FailedFlag = new();

    private static readonly WaitForSeconds CompleteDelay = new(1f);
    private static readonly WaitForSeconds FailedDelay = new(2f);

    public static GamePlayUIManager? instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Level won; raised by the level, cleared by the screens when they pick it up.</summary>
    public static bool IsComplete
    {
        get => CompleteFlag.Value;
        set => CompleteFlag.Value = value;
    }

    /// <summary>Level lost; raised by the level, cleared by the screens when they pick it up.</summary>
    public static bool IsFailed
    {
        get => FailedFlag.Value;
        set => FailedFlag.Value = value;
    }

    /// <summary>Whether this scene's complete or failed screen is showing; what lies below the screens asks <see cref="ResultScreen"/>.</summary>
    public bool Showing =>
        EngineObject.Exists(this) && ((GameComletePanel?.activeInHierarchy ?? false) || (GameFailedPanel?.activeInHierarchy ?? false));

    public int RankLength = DefaultRankLength;
    public GameObject? PasuePanel;
    public GameObject? HudPanel;
    public GameObject? GameComletePanel;
    public GameObject? GameFailedPanel;
    public GameObject? LoadingPanel;
    public Text? Text_C_TimeConsume;
    public Text? Text_C_PoinTaken;
    public Text? Text_C_ArrowsConsume;
    public Text? Text_c_Coins;
    public Text? Text_F_TimeConsume;
    public Text? Text_F_PoinTaken;
    public Text? Text_F_ArrowsConsume;
    public Text? Text_F_Coins;
    public GameObject? RankPanel;
    public Text? TextCurrentRank;
    public Image? RankFillImage;
    public Text? TextUpRank;
    public string[] RankNames = Array.Empty<string>();
    public int CurrentRank;
    public int RankCarrier;

    /// <summary>"Level 11" on the complete screen, and on the failed screen.</summary>
    public Text? TextCompleteLevel;
    public Text? TextFailedLevel;

    /// <summary>The caption of the complete screen's Next button, which reads "Play again" after the final level.</summary>
    public Text? TextNextCaption;

    /// <summary>The line on the complete screen that says every level has been completed; shown after the final level only.</summary>
    public GameObject? AllLevelsCompleteNote;

    /// <summary>The failed screen's revive control: offered while this load of the scene has not used its revive.</summary>
    public GameObject? ButtonRevive;

    /// <summary>The failed screen's skip control: offered on every level but the last, which has no next level.</summary>
    public GameObject? ButtonSkipLevel;
    /// <summary>The stars and bests of a win on the complete screen, if the screen has them.</summary>
    public ResultBests? Bests;

    /// <summary>The level's result as it was frozen when the level ended; the bests are counted from it.</summary>
    private LevelResult _result;

    private GameEventListener<LevelResult>? _onLevelEnded;

    /// <summary>Scene start: publish, hide the screens that wait for their moment, full speed.</summary>
    protected override void Awake()
    {
        instance = this;
        ResultScreen.Publish(this);
        _onLevelEnded = OnLevelEnded;
        GameEvents.ForHost.LevelEnded.Subscribe(_onLevelEnded);
        PasuePanel?.SetActive(false);
        GameComletePanel?.SetActive(false);
        GameFailedPanel?.SetActive(false);
        LoadingPanel?.SetActive(false);
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (_onLevelEnded is not null) GameEvents.ForHost.LevelEnded.Unsubscribe(_onLevelEnded);
    }

    /// <summary>Picks up the level's verdict (a win first, then a loss), and the pause control.</summary>
    protected override void Update()
    {
        if (IsComplete)
        {
            IsComplete = false;
            StartCoroutine(CompleteLevel());
        }
        if (IsFailed)
        {
            IsFailed = false;
            StartCoroutine(FailedLevel());
        }
        // The pause key (Esc at first, or a controller's Start), and Esc or B to back out of the pause screen.
        if (TouchControls.GetButtonDown(ControlNames.Pause) || TouchControls.GetButtonDown(ControlNames.Cancel)) TogglePause();
    }

    /// <summary>Shows the pause screen over the running level; the time scale stays as it was.</summary>
    public void Paused()
    {
        PasuePanel?.SetActive(true);
        ADCalling.Instance?.GamePausePanel();
    }

    /// <summary>Back to the level: the pause screen goes, and with it the ads it brought; the banner comes back.</summary>
    public void Resume()
    {
        PasuePanel?.SetActive(false);
        ADCalling.Instance?.Resume();
    }

    /// <summary>Plays the same level again.</summary>
    public void Restart() => SceneChange.Reload(LoadingPanel);

    /// <summary>
    /// Moves on to the following level. After the final level this stores one past the last
    /// level; the level set-up brings that back to the final level, so the player plays it again.
    /// </summary>
    public void Next()
    {
        SavedProgress.CurrentLevel.Add(1);
        SceneChange.Reload(LoadingPanel);
    }

    /// <summary>Back to the main menu.</summary>
    public void Home()
    {
        ADCalling.Instance?.Home();
        SceneChange.Load(SceneIndex.MainMenu, LoadingPanel);
    }

    /// <summary>
    /// After a completed level, replayed ones too: one more level towards the next title, the bar
    /// filled that far, the title held before this level, and every <see cref="RankLength"/>
    /// levels a step up the ladder with the rank-up panel. On a step up the bar stays full while
    /// the saved count starts again from 0.
    /// </summary>
    public void UpdateRank()
    {
        CurrentRank = SavedProgress.CurrentRank.Read();
        // A stored count at or past the rank length would never meet it again: it reads as one below.
        int towardsNext = SavedProgress.LevelCurrentRank.Within(0, RankLength - 1).Read();
        RankCarrier = towardsNext + 1;
        SavedProgress.LevelCurrentRank.Write(towardsNext + 1);
        if (RankFillImage is not null) RankFillImage.fillAmount = (float)RankCarrier / (float)RankLength;
        string? title = RankTitles.Of(CurrentRank);
        if (TextCurrentRank is not null && title is not null) TextCurrentRank.text = title;
        if (RankCarrier != RankLength) return;

        RankPanel?.SetActive(true);
        RankCarrier = 0;
        SavedProgress.LevelCurrentRank.Write(0);
        CurrentRank = SavedProgress.CurrentRank.Add(1);
        if (TextUpRank is not null) TextUpRank.text = RankUpName(CurrentRank);
    }

    /// <summary>The win: one second in, the complete screen with its figures, the pay and the next level opened.</summary>
    private IEnumerator CompleteLevel()
    {
        yield return CompleteDelay;
        GameComletePanel?.SetActive(true);
        var figures = GameManager.instance;
        ShowFigures(figures, Text_C_TimeConsume, Text_C_PoinTaken, Text_C_ArrowsConsume, Text_c_Coins);
        PayCoins(figures);
        UpdateRank();
        int level = SavedProgress.CurrentLevel.Read();
        OpenNextLevel(level);
        ShowLevel(TextCompleteLevel, level);
        Bests?.RecordWin(_result, level);
        ShowWhatNextLeadsTo(level);
        Time.timeScale = ResultTimeScale;
        ADCalling.Instance?.GameWinPanel();
        AdsManager.Instance?.LogEvent("USERHASCOMPLETED" + NumberText.Of(level));
    }

    /// <summary>The loss: two seconds in, unless the level was won meanwhile, the failed screen with its figures and the pay.</summary>
    private IEnumerator FailedLevel()
    {
        yield return FailedDelay;
        if (IsShowing(GameComletePanel)) yield break;
        var figures = GameManager.instance;
        ButtonRevive?.SetActive(figures is not null && figures.ReviveIndex == 0);
        ButtonSkipLevel?.SetActive(figures is not null && figures.CurrentLevel < GameManager.LevelCount - 1);
        GameFailedPanel?.SetActive(true);
        ShowFigures(figures, Text_F_TimeConsume, Text_F_PoinTaken, Text_F_ArrowsConsume, Text_F_Coins);
        Time.timeScale = ResultTimeScale;
        PayCoins(figures);
        int level = SavedProgress.CurrentLevel.Read();
        ShowLevel(TextFailedLevel, level);
        ADCalling.Instance?.GameFailPanel();
        AdsManager.Instance?.LogEvent("USERHASFAILED" + NumberText.Of(level));
    }

    /// <summary>The pause control: opens the pause screen during play and closes it again.</summary>
    private void TogglePause()
    {
        if (PasuePanel is null) return;
        if (IsShowing(PasuePanel)) Resume();
        else if (!IsShowing(GameComletePanel) && !IsShowing(GameFailedPanel) && !IsShowing(LoadingPanel)) Paused();
    }

    /// <summary>
    /// The name on the rank-up panel for a new rank. The counters go on after the top title (the
    /// fiftieth completion is the eleventh step, and replays go further), so past the end of
    /// <see cref="RankNames"/>, or on a blank entry, the panel shows the ladder's title for that
    /// rank, which is the top title from there on: never an empty panel, never a fault.
    /// </summary>
    private string RankUpName(int rank)
    {
        if (rank >= 0 && rank < RankNames.Length && !string.IsNullOrEmpty(RankNames[rank])) return RankNames[rank];
        return RankTitles.Of(rank) ?? RankTitles.Of(0)!;
    }

    private void OnLevelEnded(in LevelResult result) => _result = result;

    private static bool IsShowing(GameObject? panel) => panel is not null && panel.activeInHierarchy;

    private static void ShowFigures(GameManager? figures, Text? time, Text? points, Text? arrows, Text? coins)
    {
        SetNumber(time, figures?.F_TimeConsume ?? 0);
        SetNumber(points, figures?.F_PoinTaken ?? 0);
        SetNumber(arrows, figures?.F_ArrowsConsume ?? 0);
        SetNumber(coins, figures?.F_Coins ?? 0);
    }

    private static void SetNumber(Text? label, int value)
    {
        if (label is not null) label.text = NumberText.Of(value);
    }

    /// <summary>Every result pays its coins, won or lost; the cash stops at its cap.</summary>
    private static void PayCoins(GameManager? figures) => SavedProgress.Cash.Add(figures?.F_Coins ?? 0);

    /// <summary>Winning the furthest level open so far opens the one after it; replaying an earlier level changes nothing.</summary>
    private static void OpenNextLevel(int level)
    {
        var unlocked = SavedProgress.UnlockedLevels;
        if (level > unlocked.Read() - 1) unlocked.Write(level + 1);
    }

    private static void ShowLevel(Text? label, int level)
    {
        if (label is not null) label.text = "Level " + NumberText.Of(level + 1);
    }

    /// <summary>After the final level there is no next one: Next plays it again, and the screen says the game is done.</summary>
    private void ShowWhatNextLeadsTo(int level)
    {
        bool final = level >= GameManager.LevelCount - 1;
        if (TextNextCaption is not null) TextNextCaption.text = final ? PlayAgainCaption : NextCaption;
        AllLevelsCompleteNote?.SetActive(final);
    }
}
