using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Content.Levels;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Content.Levels.Targets;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Level;
using Quiver.Game.Level.Look;
using Quiver.Game.Screens;
using Quiver.Game.Screens.Settings;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Game.Shot.Follow;
using Quiver.Game.Shot.Follow.Replay;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Audio;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes;

/// <summary>
/// Scene 2: all fifty level environments (the level controller switches on the chosen one), the
/// player rig, the action camera, the HUD and the gameplay screens, wired to the level controller
/// with the per-level tables from levels.json (or from rows the caller gives).
/// </summary>
public sealed class GameplayScene : SceneContent
{
    /// <summary>
    /// The share of the level's time and arrows a revive grants, in percent: half of each, on top of
    /// the points already scored, is a real second chance (5 arrows give 2, 15 give 7).
    /// </summary>
    public const float ReviveShare = 50f;

    private readonly IReadOnlyList<LevelRow>? _rows;
    private readonly GameArt? _art;

    /// <summary>The scene of the game's fifty levels, as levels.json sets them, with the host's art.</summary>
    public GameplayScene() { }

    /// <summary>
    /// The scene built the same way from other rows (one environment and one row of every level table
    /// per row: the tests' small tables), with <paramref name="art"/> if given instead of the host's.
    /// </summary>
    public GameplayScene(IReadOnlyList<LevelRow> rows, GameArt? art = null)
    {
        _rows = rows;
        _art = art;
    }

    public override string Name => "Gameplay";

    public override IEnumerable<float> Build()
    {
        var rows = _rows ?? LevelTable.Load();
        var creatures = CreatureTable.Load();
        var gameArt = _art ?? GameArt.ForHost;
        foreach (var _ in ArtWarmUp.Steps(gameArt)) yield return 0.02f;
        var art = GameplayArt.Create(gameArt);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        yield return 0.05f;

        var levelsRoot = new GameObject("Levels");
        var environments = new LevelEnvironment[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            environments[i] = EnvironmentBuilder.Build(i, rows[i], levelsRoot.transform, creatures.For(i, rows[i].Theme));
            if (i % 5 == 4) yield return 0.05f + 0.75f * (i + 1) / rows.Count;
        }

        var rig = PlayerRigBuilder.Build(BowCatalogue.Load());
        for (int i = 0; i < environments.Length; i++)
            environments[i].Root.AddComponent<LevelLookApplier>().Set(environments[i].Look, rig.MainCamera, light, rows[i].Distance, TargetSize.Diameter(rows[i].Distance));
        yield return 0.85f;

        var canvas = UiKit.Canvas("Canvas");
        var hud = HudBuilder.Build(canvas.transform, art.Hud);
        var replay = ReplayBuilder.Build(hud.HudPanel.transform, canvas, rig.MainCamera);
        ScreensBuilder.Build(canvas.transform, hud.HudPanel, art.Pictures.Pause, art.Sounds.MusicLoop, SoundSwitchArt.From(art.Pictures), replay);
        BuildActionCam(rig, hud, environments);
        rig.Player.GetComponent<Player>()!.panel = hud.ThreatIndicator;
        yield return 0.95f;

        var managerObject = new GameObject("GameManager");
        managerObject.AddComponent<AudioSource>();
        var m = managerObject.AddComponent<GameManager>();
        Wire(m, rows, environments, rig, hud, art);
        // One flag for the scene; on a wind level it stands beside the range in play.
        WindFlagBuilder.Build(rig.MainCamera);
        yield return 1f;
    }

    /// <summary>
    /// The action camera and its trigger volume, which <see cref="FollowTriggerPlacer"/> stands in
    /// front of the target in play; the background collider it moves behind the target in play is
    /// the first target's own backstop of the level that is switched on.
    /// </summary>
    private static void BuildActionCam(PlayerRigParts rig, HudParts hud, LevelEnvironment[] environments)
    {
        var camObject = new GameObject("ActionCam");
        var volume = camObject.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(FollowFraming.TriggerDepth, 4f, 6f);
        var cam = camObject.AddComponent<ActionCam>();
        cam.MinimumDistance = FollowFraming.MinimumDistance;
        cam.mainCamera = rig.MainCamera.transform;
        cam.FireButton = hud.ButtonFire;
        var levels = new GameObject[environments.Length];
        var backstops = new GameObject[environments.Length];
        for (int i = 0; i < environments.Length; i++)
        {
            levels[i] = environments[i].Root;
            backstops[i] = environments[i].Backstops[0];
        }
        camObject.AddComponent<BackstopPicker>().Set(cam, levels, backstops);
        camObject.AddComponent<FollowTriggerPlacer>();
        camObject.AddComponent<FollowSkip>();
        camObject.AddComponent<FollowSpotPlacer>();
    }

    private static void Wire(GameManager m, IReadOnlyList<LevelRow> rows, LevelEnvironment[] environments, PlayerRigParts rig, HudParts hud, GameplayArt art)
    {
        int n = rows.Count;
        m.isPointSytem = true;
        m.RevivePercentage = ReviveShare;
        m.ButtonFire = hud.ButtonFire;
        m.Levels = new GameObject[n];
        m.PlayerPositons = new GameObject[n];
        m.Levels_totalTargets = new int[n];
        m.LevelsInstructions = new string[n];
        m.TimeLimitLevels = new int[n];
        m.LevelArrowsLimit = new int[n];
        m.LevelsTargetPoins = new int[n];
        m.LevelWindValues = new float[n];
        for (int i = 0; i < n; i++)
        {
            var row = rows[i];
            m.Levels[i] = environments[i].Root;
            m.PlayerPositons[i] = environments[i].StandingSpot.gameObject;
            m.Levels_totalTargets[i] = row.Targets;
            m.LevelsInstructions[i] = LevelInstruction.For(i, row);
            m.TimeLimitLevels[i] = row.TimeLimit;
            m.LevelArrowsLimit[i] = row.Arrows;
            m.LevelsTargetPoins[i] = row.TargetPoints;
            m.LevelWindValues[i] = row.Wind;
        }
        m.Player = rig.Player;
        m.Colliders = rig.Colliders;
        m.StartInstructionPanel = hud.StartInstructionPanel;
        m.TextInstruction = hud.TextInstruction;
        m.SpriteScorePopUp = art.ScorePopUps;
        m.AudioClipScorePopUp = art.ScoreSounds;
        m.TextTime = hud.TextTime;
        m.TextAmmo = hud.TextAmmo;
        m.TextPoint = hud.TextPoint;
        m.ScorePopUp = hud.ScorePopUp;
        m.TextWindLeft = hud.TextWindLeft;
        m.TextWindRight = hud.TextWindRight;
        m.WindLeft = hud.WindLeft;
        m.WindRight = hud.WindRight;
    }
}
