using System.Numerics;
using Quiver.Game.Ads;
using Quiver.Game.Core;
using Quiver.Game.Core.Events;
using Quiver.Game.Core.Progress;
using Quiver.Game.Level.Revive;
using Quiver.Game.Screens;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Level;

/// <summary>
/// The level controller of the gameplay scene: it switches on the chosen level's environment,
/// reads the level's rules from the per-level tables, arms the bow two seconds in, runs the level
/// clock, scores every arrow hit by the name of what it struck, moves from target to target and
/// raises the level's result for the screens.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The number of levels; every per-level table has this many rows.</summary>
    public const int LevelCount = 50;

    /// <summary>Cash paid for every point scored, won or lost.</summary>
    public const int CoinsPerPoint = 5;

    /// <summary>The level clock's step per rendered frame (a limit of 60 lasts 66.7 s at 60 fps).</summary>
    public const float ClockStepPerFrame = 0.015f;

    private static readonly HostStatic<GameManager?> Current = new();

    public static GameManager? instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    public bool IsTestLevel;
    public int CurrentLevel;
    public bool isWindSytem;
    public bool IsWindLeft;
    public bool IsWindRight;
    public bool isPointSytem = true;
    public float WindForce;
    public bool IsTimeStared;
    public float RevivePercentage;
    public GameObject? ButtonFire;
    public GameObject[] Levels = Array.Empty<GameObject>();
    public Transform? Player;
    public GameObject[] PlayerPositons = Array.Empty<GameObject>();
    public GameObject? Colliders;
    public bool IsMultiTarget;
    public int CurrentTargetIndex;
    public GameObject? M_Targets;
    public int[] Levels_totalTargets = Array.Empty<int>();
    public string[] LevelsInstructions = Array.Empty<string>();
    public GameObject? StartInstructionPanel;
    public Text? TextInstruction;
    public int[] TimeLimitLevels = Array.Empty<int>();
    public int[] LevelArrowsLimit = Array.Empty<int>();
    public int[] LevelsTargetPoins = Array.Empty<int>();
    public Picture[] SpriteScorePopUp = Array.Empty<Picture>();
    public AudioClip[] AudioClipScorePopUp = Array.Empty<AudioClip>();
    public int Currentpoints;
    public Text? TextTime;
    public Text? TextAmmo;
    public Text? TextPoint;
    public GameObject? ScorePopUp;
    public float[] LevelWindValues = Array.Empty<float>();
    public Text? TextWindLeft;
    public Text? TextWindRight;
    public GameObject? WindLeft;
    public GameObject? WindRight;
    public int F_TimeConsume;
    public int F_ArrowsConsume;
    public int F_PoinTaken;
    public int F_Coins;
    public GameObject? TargetBlinking;
    public float CurrentTime;
    public WeaponBehavior? _weaponBehavior;
    public SmoothMouseLook? _playerMouseLook;
    public AudioSource? _AudioSouece;
    public Vector3 WeaponRotation;
    public int ReviveIndex;

    /// <summary>Arrows used / the level's arrows.</summary>
    private static readonly PairText ArrowsText = new(static (used, limit) => NumberText.Of(used) + "/" + NumberText.Of(limit));

    /// <summary>Points so far in silver, a colon, the points to reach in orange.</summary>
    private static readonly PairText PointsText = new(static (points, goal) =>
        "<color=silver>" + NumberText.Of(points) + "</color> : <color=orange>" + NumberText.Of(goal) + "</color>");

    /// <summary>What this attempt has used, revives included: the stars and bests of a win count all of it.</summary>
    public AttemptTally Attempt { get; } = new();

    /// <summary>Whether the level has raised its result (won, out of arrows, out of time); a revive takes it back.</summary>
    public bool ResultRaised { get; private set; }

    /// <summary>The log's line for each target of the level as it comes up, made with the level.</summary>
    private string[] _targetLines = Array.Empty<string>();

    /// <summary>The last clock value shown, so the label changes only when the whole number does.</summary>
    private int _shownTime = int.MinValue;

    /// <summary>Level set-up, when the scene is created.</summary>
    protected override void Awake()
    {
        Time.timeScale = 1f;
        instance = this;
        ButtonFire?.SetActive(false);
        if (!IsTestLevel) CurrentLevel = SavedProgress.CurrentLevel.Read();
        CurrentLevel = GuardLevelIndex(CurrentLevel);
        _AudioSouece = GetComponent<AudioSource>();
        Levels[CurrentLevel].SetActive(true);
        if (Player is not null) Player.position = PlayerPositons[CurrentLevel].transform.position;
        if (Colliders is not null && Player is not null)
        {
            Colliders.transform.position = Player.position;
            Colliders.transform.rotation = Player.rotation;
        }
        WindForce = LevelWindValues[CurrentLevel];
        StartInstructionPanel?.SetActive(true);
        if (TextInstruction is not null) TextInstruction.text = LevelsInstructions[CurrentLevel];
        Invoke(nameof(SetGameStates), 2f);
        PrepareCounterTexts();
        // Every arrow of the level may stick in something that moves; a revive's arrows are fewer than the level's.
        if (CurrentLevel < LevelArrowsLimit.Length) ArrowAnchors.Stock(2 * LevelArrowsLimit[CurrentLevel], Levels[CurrentLevel]);

        if (LevelRules.IsMultiTargetLevel(CurrentLevel))
        {
            M_Targets = GameObject.FindWithTag(Tags.MultiTarget);
            IsMultiTarget = true;
            PrepareLaterTargets();
        }
        if (LevelRules.IsWindLevel(CurrentLevel))
        {
            isWindSytem = true;
            int side = GameRandom.Range(0, 2);
            IsWindRight = side == 1;
            IsWindLeft = side == 0;
        }
        GameEvents.ForHost.LevelSetUp.Raise(new LevelSetUp(CurrentLevel, IsMultiTarget ? Levels_totalTargets[CurrentLevel] : 1, Player, ButtonFire));
    }

    /// <summary>The level clock: one step per rendered frame, whatever the time scale.</summary>
    protected override void Update()
    {
        if (!IsTimeStared) return;
        CurrentTime -= ClockStepPerFrame;
        ShowTime();
        if (CurrentTime <= 0f)
        {
            IsTimeStared = false;
            ResultRaised = true;
            GamePlayUIManager.IsFailed = true;
            Log.Write($"Level {CurrentLevel} failed: time is up");
            AnnounceResult(won: false);
        }
    }

    /// <summary>Second set-up step, two seconds of game time in: the bow is armed and the clock starts.</summary>
    public void SetGameStates()
    {
        StartInstructionPanel?.SetActive(false);
        _weaponBehavior = FindObjectOfType<WeaponBehavior>();
        if (_weaponBehavior is not null) _weaponBehavior.ammo = LevelArrowsLimit[CurrentLevel];
        ShowArrows();
        _playerMouseLook = FindObjectOfType<SmoothMouseLook>();
        if (_playerMouseLook is not null) WeaponRotation = _playerMouseLook.transform.eulerAngles;
        ButtonFire?.SetActive(true);

        CurrentTime = TimeLimitLevels[CurrentLevel];
        Attempt.Begin(LevelArrowsLimit[CurrentLevel], TimeLimitLevels[CurrentLevel]);
        if (TextTime is not null) TextTime.text = NumberText.Of(TimeLimitLevels[CurrentLevel]);
        _shownTime = TimeLimitLevels[CurrentLevel];
        IsTimeStared = true;

        ShowPoints();
        if (isWindSytem)
        {
            if (IsWindLeft && WindLeft is not null)
            {
                WindLeft.SetActive(true);
                var animator = WindLeft.GetComponentInParent<Animator>();
                if (animator is not null) animator.enabled = true;
                if (TextWindLeft is not null) TextWindLeft.text = NumberText.Of(LevelWindValues[CurrentLevel]);
            }
            else if (IsWindRight && WindRight is not null)
            {
                WindRight.SetActive(true);
                if (TextWindRight is not null) TextWindRight.text = NumberText.Of(LevelWindValues[CurrentLevel]);
            }
        }
    }

    /// <summary>Scores one object an arrow struck.</summary>
    public void PointsCounter(GameObject HitTarget)
    {
        var cam = ActionCam.instance;
        if (Player is not null)
        {
            Player.rotation = PlayerPositons[CurrentLevel].transform.rotation;
            if (cam?.Target is not null) Player.LookAt(cam.Target.position);
        }
        if (_playerMouseLook is not null)
        {
            _playerMouseLook.enabled = false;
            _playerMouseLook.transform.eulerAngles = WeaponRotation;
            _playerMouseLook.enabled = true;
        }

        var blink = HitTarget.GetComponent<Animator>();
        if (blink is not null) blink.enabled = true;
        else if (cam is not null)
        {
            cam.IsActionStarted = false;
            cam.MainCameraLerp = true;
        }

        string hitName = HitTarget.name;
        TargetBlinking = HitTarget;
        if (blink is not null) Invoke(nameof(OffBlinking), 2f);
        ScorePopUp?.SetActive(true);

        var kind = HitKinds.Of(hitName);
        SetPopUpPicture(SpriteScorePopUp[kind.PictureIndex]);
        if (_AudioSouece is not null)
        {
            _AudioSouece.clip = AudioClipScorePopUp[kind.PictureIndex];
            _AudioSouece.Play();
        }
        if (kind.IsRing) Currentpoints += kind.Points;
        else if (cam is not null)
        {
            cam.IsActionStarted = false;
            cam.ResetPosition();
        }

        if (isPointSytem)
        {
            ShowPoints();
            Invoke(nameof(CheckCompleteStatus), 2f);
        }
        else if (TextPoint is not null) TextPoint.text = NumberText.Of(Currentpoints);

        ShowArrows();
        GameFinsihStates();
    }

    /// <summary>The completion check, two seconds after a hit: next target, level complete, or out of arrows.</summary>
    public void CheckCompleteStatus()
    {
        if (Currentpoints >= LevelsTargetPoins[CurrentLevel])
        {
            CurrentTargetIndex += 1;
            if (IsMultiTarget && M_Targets is not null && CurrentTargetIndex < Levels_totalTargets[CurrentLevel])
            {
                M_Targets.transform.GetChild(CurrentTargetIndex - 1).gameObject.SetActive(false);
                M_Targets.transform.GetChild(CurrentTargetIndex).gameObject.SetActive(true);
                Currentpoints = 0;
                ShowPoints();
                ActionCam.instance?.GetTarget();
                Log.Write(TargetLine(CurrentTargetIndex));
                GameEvents.ForHost.TargetAdvanced.Raise(new TargetAdvanced(CurrentLevel, CurrentTargetIndex, Levels_totalTargets[CurrentLevel]));
                // The last arrow finished a target but the next one has none left to meet it: the
                // level is lost now, as a last arrow short of the points would lose it, rather
                // than when the clock runs out.
                if (OutOfArrows()) FailOutOfArrows();
            }
            else
            {
                GamePlayUIManager.instance?.HudPanel?.SetActive(false);
                ResultRaised = true;
                GamePlayUIManager.IsComplete = true;
                Log.Write($"Level {CurrentLevel} complete with {Currentpoints} points");
                AnnounceResult(won: true);
            }
        }
        else if (OutOfArrows()) FailOutOfArrows();
    }

    private static bool OutOfArrows() => WeaponBehavior.Instance is not null && WeaponBehavior.Instance.ammo <= 0;

    private void FailOutOfArrows()
    {
        ResultRaised = true;
        GamePlayUIManager.IsFailed = true;
        Log.Write($"Level {CurrentLevel} failed: out of arrows with {Currentpoints} of {LevelsTargetPoins[CurrentLevel]} points");
        AnnounceResult(won: false);
    }

    /// <summary>Tells the game's features the level's result, frozen as it stands now (the screens take it up with the flag).</summary>
    private void AnnounceResult(bool won) => GameEvents.ForHost.LevelEnded.Raise(LevelResults.Of(this, won));

    /// <summary>Switches the last struck object's blink and highlight off and hides the pop-up.</summary>
    public void OffBlinking()
    {
        if (TargetBlinking is not null && EngineObject.Exists(TargetBlinking))
        {
            var blink = TargetBlinking.GetComponent<Animator>();
            if (blink is not null) blink.enabled = false;
            if (TargetBlinking.transform.childCount > 0) TargetBlinking.transform.GetChild(0).gameObject.SetActive(false);
        }
        ScorePopUp?.SetActive(false);
    }

    /// <summary>Brings the four result figures up to date.</summary>
    public void GameFinsihStates()
    {
        F_TimeConsume = (int)(TimeLimitLevels[CurrentLevel] - CurrentTime);
        F_ArrowsConsume = LevelArrowsLimit[CurrentLevel] - (_weaponBehavior?.ammo ?? 0);
        F_PoinTaken = Currentpoints;
        F_Coins = CoinsPerPoint * Currentpoints;
    }

    /// <summary>Refreshes the arrow count: arrows used / the level's arrows.</summary>
    public void ShowArrows()
    {
        if (TextAmmo is null) return;
        int limit = LevelArrowsLimit[CurrentLevel];
        int used = limit - (_weaponBehavior?.ammo ?? limit);
        TextAmmo.text = ArrowsText.Of(used, limit);
    }

    /// <summary>Refreshes the points: so far in silver, to reach in orange (or the bare count without point mode).</summary>
    public void ShowPoints()
    {
        if (TextPoint is null) return;
        if (!isPointSytem)
        {
            TextPoint.text = NumberText.Of(Currentpoints);
            return;
        }
        TextPoint.richText = true;
        TextPoint.text = PointsText.Of(Currentpoints, LevelsTargetPoins[CurrentLevel]);
    }

    /// <summary>Asks for a rewarded video that revives the failed level; bound to the failed screen's revive control.</summary>
    public void ReviveCall()
    {
        var ads = AdsManager.Instance;
        if (ads is null) return;
        ads.Option = (int)RewardPurpose.Revive;
        ads.ShowRewardedAd();
    }

    /// <summary>Asks for a rewarded video that skips this level; bound to the pause screen's skip control.</summary>
    public void CallSkipLevel()
    {
        var ads = AdsManager.Instance;
        if (ads is null) return;
        ads.Option = (int)RewardPurpose.SkipLevel;
        ads.ShowRewardedAd();
    }

    /// <summary>
    /// The revive the video paid for: once per load of the scene, the clock restarts with
    /// <see cref="RevivePercentage"/> of the level's time and the bow gets that share of its
    /// arrows; the points scored so far stay. A further award only brings the time scale back.
    /// </summary>
    public void ReviveAward()
    {
        Time.timeScale = 1f;
        ReviveIndex += 1;
        if (ReviveIndex > 1) return;

        // The limits are about to be replaced: what this attempt used under them counts towards its stars and bests.
        Attempt.Revived(LevelArrowsLimit[CurrentLevel] - (_weaponBehavior?.ammo ?? 0),
            (int)(TimeLimitLevels[CurrentLevel] - MathF.Max(CurrentTime, 0f)));
        CurrentTime = RevivePercentage * TimeLimitLevels[CurrentLevel] * 0.01f;
        TimeLimitLevels[CurrentLevel] = (int)CurrentTime;
        IsTimeStared = true;
        ResultRaised = false;

        int ammo = (int)(RevivePercentage * 0.01f * LevelArrowsLimit[CurrentLevel]);
        if (_weaponBehavior is not null) _weaponBehavior.ammo = ammo;
        LevelArrowsLimit[CurrentLevel] = ammo;
        PrepareCounterTexts();
        ShowArrows();
        _shownTime = int.MinValue;
        ShowTime();

        GamePlayUIManager.instance?.GameFailedPanel?.SetActive(false);
        if (ammo > 0) ActionCam.instance?.ResetPosition();
        Log.Write($"Level {CurrentLevel} revived with {NumberText.Of((int)CurrentTime)} s and {NumberText.Of(ammo)} arrows");
    }

    /// <summary>The skip the video paid for: the stored level moves on by one and the scene loads again into it.</summary>
    public void AwardSkipLevel()
    {
        SavedProgress.CurrentLevel.Add(1);
        GamePlayUIManager.instance?.Restart();
    }

    /// <summary>
    /// A stored level index outside the tables (the last level's Next stores 50) is brought back
    /// to the nearest real level, and the store repaired, so the player replays the final level
    /// rather than meeting an empty scene.
    /// </summary>
    public static int GuardLevelIndex(int index)
    {
        if (index >= 0 && index < LevelCount) return index;
        int guarded = Math.Clamp(index, 0, LevelCount - 1);
        SavedProgress.CurrentLevel.Write(guarded);
        Log.Write($"Stored level {index} is outside the levels; playing level {guarded}");
        return guarded;
    }

    /// <summary>The targets after the first are switched on during play: their physics, blinks and log lines are made now, with the level.</summary>
    private void PrepareLaterTargets()
    {
        if (M_Targets is null) return;
        var targets = M_Targets.transform;
        for (int i = 0; i < targets.childCount; i++) ObjectPreparation.Prepare(targets.GetChild(i).gameObject);
        int total = CurrentLevel < Levels_totalTargets.Length ? Levels_totalTargets[CurrentLevel] : 0;
        _targetLines = new string[Math.Max(total, 0)];
        for (int i = 0; i < _targetLines.Length; i++) _targetLines[i] = FormatTargetLine(i);
    }

    /// <summary>"Level 5: target 2 of 2", the line the log gets as target <paramref name="index"/> (from 0) comes up.</summary>
    private string TargetLine(int index) => index >= 0 && index < _targetLines.Length ? _targetLines[index] : FormatTargetLine(index);

    private string FormatTargetLine(int index) => $"Level {CurrentLevel}: target {index + 1} of {Levels_totalTargets[CurrentLevel]}";

    /// <summary>Makes every text the clock, the arrows and the points can show under the level's limits now, so play costs no new string.</summary>
    private void PrepareCounterTexts()
    {
        int level = CurrentLevel;
        if (level >= LevelArrowsLimit.Length || level >= TimeLimitLevels.Length || level >= LevelsTargetPoins.Length) return;
        int arrows = LevelArrowsLimit[level];
        NumberText.Prepare(Math.Max(TimeLimitLevels[level], arrows * HitKinds.MostPoints));
        for (int used = 0; used <= arrows; used++) ArrowsText.Prepare(used, arrows);
        // No target can hold more points than every arrow in its best ring.
        for (int points = 0; points <= arrows * HitKinds.MostPoints; points++) PointsText.Prepare(points, LevelsTargetPoins[level]);
    }

    private void ShowTime()
    {
        int whole = (int)CurrentTime;
        if (whole == _shownTime || TextTime is null) return;
        _shownTime = whole;
        TextTime.text = NumberText.Of(whole);
    }

    private void SetPopUpPicture(Picture picture)
    {
        var image = ScorePopUp?.GetComponent<Image>();
        if (image is not null) image.picture = picture;
    }
}
