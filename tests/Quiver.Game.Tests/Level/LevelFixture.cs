using System.Numerics;
using Quiver.Game.Level;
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

namespace Quiver.Game.Tests.Level;

/// <summary>
/// A bare gameplay scene around one GameManager: fifty empty environments (with a target, and a
/// multi-target holder of three targets on the levels that have several), the HUD labels, a bow,
/// a look controller, the action camera and the screens. The tables are small and regular so
/// tests can predict every figure.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const int TimeLimit = 60;
    public const int Arrows = 5;
    public const int Points = 20;
    public const int MultiTargets = 3;

    public readonly HeadlessHost Host;
    public GameManager Manager = null!;
    public WeaponBehavior Bow = null!;
    public ActionCam Cam = null!;
    public GamePlayUIManager Screens = null!;
    public Text TextTime = null!, TextAmmo = null!, TextPoint = null!, TextInstruction = null!, TextWindLeft = null!, TextWindRight = null!;
    public GameObject WindLeft = null!, WindRight = null!, ScorePopUp = null!, FireButton = null!, InstructionPanel = null!;
    public readonly Picture[] Pictures = new Picture[7];
    public readonly AudioClip[] Clips = new AudioClip[7];

    /// <param name="clock">Real time for the ad networks; a <see cref="VirtualClock"/> moves 1/60 s a frame.</param>
    public LevelFixture(int? storedLevel = null, int seed = 1, Action<GameManager>? configure = null, TimeProvider? clock = null,
        Quiver.Platform.Services.Ads.AdFill fill = Quiver.Platform.Services.Ads.AdFill.Fill)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = seed, TimeProvider = clock ?? TimeProvider.System, AdFill = fill });
        if (storedLevel is not null) Prefs.SetInt("CurrentLevel", storedLevel.Value);
        Host.Engine.Scenes.Register(2, new TestScene(() => Build(configure)));
        Host.Engine.Scenes.LoadSceneNow(2);
        // The level rules are tested on their own: the screens keep their instance but do not pick the result flags up.
        Screens.enabled = false;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed at time scale 1.</summary>
    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f) + 1);

    public static GameObject Ring(string name)
    {
        var ring = new GameObject(name);
        ring.AddComponent<Animator>().enabled = false;
        new GameObject("Highlight").transform.SetParent(ring.transform);
        return ring;
    }

    private void Build(Action<GameManager>? configure)
    {
        for (int i = 0; i < 7; i++)
        {
            Pictures[i] = new Picture("popup" + i, 2, 2);
            Clips[i] = new AudioClip("clip" + i, new float[10], 22050);
        }

        var levels = new GameObject[GameManager.LevelCount];
        var spots = new GameObject[GameManager.LevelCount];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new GameObject("Level" + i);
            levels[i].SetActive(false);
            spots[i] = new GameObject("Spot" + i);
            spots[i].transform.SetParent(levels[i].transform);
            spots[i].transform.position = new Vector3(i, 0f, 0f);
            spots[i].transform.rotation = Quiver.Platform.Maths.Rotations.Euler(0f, 90f, 0f);
            if (LevelRules.IsMultiTargetLevel(i))
            {
                var holder = new GameObject("Targets") { tag = "M_Target" };
                holder.transform.SetParent(levels[i].transform);
                for (int t = 0; t < MultiTargets; t++)
                {
                    var target = new GameObject("Target" + t) { tag = "Target" };
                    target.transform.SetParent(holder.transform);
                    target.transform.position = new Vector3(20f, 1.5f, t * 3f);
                    target.SetActive(t == 0);
                }
            }
            else
            {
                var target = new GameObject("Target") { tag = "Target" };
                target.transform.SetParent(levels[i].transform);
                target.transform.position = new Vector3(20f, 1.5f, 0f);
            }
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Text Label(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(canvas.transform);
            var t = go.AddComponent<Text>();
            t.text = "placeholder";
            return t;
        }
        TextTime = Label("TextTime");
        TextAmmo = Label("TextAmmo");
        TextPoint = Label("TextPoint");
        TextWindLeft = Label("TextWindLeft");
        TextWindRight = Label("TextWindRight");
        WindLeft = new GameObject("WindLeft");
        WindLeft.AddComponent<Animator>().enabled = false;
        WindLeft.SetActive(false);
        WindRight = new GameObject("WindRight");
        WindRight.SetActive(false);
        InstructionPanel = new GameObject("StartInstructionPanel");
        InstructionPanel.SetActive(false);
        TextInstruction = Label("TextInstruction");
        TextInstruction.transform.SetParent(InstructionPanel.transform);
        ScorePopUp = new GameObject("ScorePopUp");
        ScorePopUp.AddComponent<Image>();
        ScorePopUp.SetActive(false);
        FireButton = new GameObject("ButtonFire");

        var player = new GameObject("Player");
        var look = new GameObject("Look");
        look.transform.SetParent(player.transform);
        look.AddComponent<SmoothMouseLook>();
        var bowObject = new GameObject("Bow");
        bowObject.transform.SetParent(look.transform);
        Bow = bowObject.AddComponent<WeaponBehavior>();
        Bow.ammo = 0; // as the scene's bows: empty until the level arms them

        Cam = new GameObject("ActionCam").AddComponent<ActionCam>();
        var ui = new GameObject("GamePlayUI");
        var hud = new GameObject("HudPanel");
        Screens = ui.AddComponent<GamePlayUIManager>();
        Screens.HudPanel = hud;

        var managerObject = new GameObject("GameManager");
        managerObject.AddComponent<AudioSource>();
        Manager = managerObject.AddComponent<GameManager>();
        var m = Manager;
        m.Levels = levels;
        m.PlayerPositons = spots;
        m.Player = player.transform;
        m.ButtonFire = FireButton;
        m.StartInstructionPanel = InstructionPanel;
        m.TextInstruction = TextInstruction;
        m.TextTime = TextTime;
        m.TextAmmo = TextAmmo;
        m.TextPoint = TextPoint;
        m.TextWindLeft = TextWindLeft;
        m.TextWindRight = TextWindRight;
        m.WindLeft = WindLeft;
        m.WindRight = WindRight;
        m.ScorePopUp = ScorePopUp;
        m.SpriteScorePopUp = Pictures;
        m.AudioClipScorePopUp = Clips;
        m.TimeLimitLevels = Fill(TimeLimit);
        m.LevelArrowsLimit = Fill(Arrows);
        m.LevelsTargetPoins = Fill(Points);
        m.Levels_totalTargets = Fill(MultiTargets);
        m.LevelsInstructions = new string[GameManager.LevelCount];
        m.LevelWindValues = new float[GameManager.LevelCount];
        for (int i = 0; i < GameManager.LevelCount; i++)
        {
            m.LevelsInstructions[i] = "Level " + (i + 1);
            m.LevelWindValues[i] = i >= 20 ? 1.5f : 0f;
        }
        m.LevelWindValues[49] = 2f;
        configure?.Invoke(m);
    }

    private static int[] Fill(int value)
    {
        var a = new int[GameManager.LevelCount];
        Array.Fill(a, value);
        return a;
    }
}
