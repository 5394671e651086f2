using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;
using Quiver.SceneKit;

namespace Quiver.Game.Tests.Level;

/// <summary>
/// The real gameplay scene around its level controller, built by its own builders from a regular
/// table of fifty levels (sixty clock units, five arrows, twenty points on each target, three
/// targets on the levels that have several, a wind of 1.5 from level 20 on and 2 on the last), so
/// tests can predict every figure. The screens keep their instance but do not pick the result flags
/// up: the level rules are tested on their own.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// These four fill the manager's per-level tables, and some tests spell the results out as
    /// text, such as "60" and "0/5". Changing one means changing those strings too.
    /// </summary>
    public const int TimeLimit = 60;
    public const int Arrows = 5;
    public const int Points = 20;
    public const int MultiTargets = 3;

    public readonly HeadlessHost Host;
    private readonly GameplayKit _kit;

    /// <param name="clock">Real time for the ad networks; a <see cref="VirtualClock"/> moves 1/60 s a frame.</param>
    public LevelFixture(int? storedLevel = null, int seed = 1, Action<GameManager>? configure = null, TimeProvider? clock = null,
        Quiver.Platform.Services.Ads.AdFill fill = Quiver.Platform.Services.Ads.AdFill.Fill)
    {
        var rows = KitLevels.Regular(timeLimit: TimeLimit, arrows: Arrows, points: Points, targetsOnMultiLevels: MultiTargets, wind: 1.5f);
        rows[^1] = rows[^1] with { Wind = 2f };
        var options = new EngineOptions { RethrowBehaviourErrors = true, Seed = seed, TimeProvider = clock ?? TimeProvider.System, AdFill = fill };
        _kit = new GameplayKit(rows, storedLevel, options, configure: configure);
        Host = _kit.Host;
        Screens.enabled = false;
    }

    public void Dispose() => _kit.Dispose();

    public GameManager Manager => _kit.Manager;

    /// <summary>The bow in hand: the one the level arms (before that, the first of the rig's bows, which is the one chosen).</summary>
    public WeaponBehavior Bow => Manager._weaponBehavior ?? EngineObject.FindObjectOfType<WeaponBehavior>()!;

    public ActionCam Cam => _kit.Cam;

    public GamePlayUIManager Screens => _kit.Screens;

    public Text TextTime => Manager.TextTime!;
    public Text TextAmmo => Manager.TextAmmo!;
    public Text TextPoint => Manager.TextPoint!;
    public Text TextInstruction => Manager.TextInstruction!;
    public Text TextWindLeft => Manager.TextWindLeft!;
    public Text TextWindRight => Manager.TextWindRight!;
    public GameObject WindLeft => Manager.WindLeft!;
    public GameObject WindRight => Manager.WindRight!;
    public GameObject ScorePopUp => Manager.ScorePopUp!;
    public GameObject FireButton => Manager.ButtonFire!;
    public GameObject InstructionPanel => Manager.StartInstructionPanel!;
    public Picture[] Pictures => Manager.SpriteScorePopUp;
    public AudioClip[] Clips => Manager.AudioClipScorePopUp;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed at time scale 1.</summary>
    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>A struck object named <paramref name="name"/>: a ring with its blink (switched off) and its highlight.</summary>
    public static GameObject Ring(string name)
    {
        var ring = new GameObject(name);
        ring.AddComponent<Animator>().enabled = false;
        new GameObject("Highlight").transform.SetParent(ring.transform);
        return ring;
    }
}
