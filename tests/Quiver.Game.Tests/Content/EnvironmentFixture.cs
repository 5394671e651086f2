using System.Numerics;
using Quiver.Game.Content.Levels;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Content;

/// <summary>
/// A scene that holds level environments exactly as the gameplay scene does: built side by side
/// at the world's origin, all switched off, one switched on at a time.
/// </summary>
internal sealed class EnvironmentFixture : IDisposable
{
    public static readonly IReadOnlyList<LevelRow> Rows = LevelTable.Load();

    public static readonly CreatureTable Creatures = CreatureTable.Load();

    public static readonly Vector3 Eye = new(0f, FiringLane.EyeHeight, 0f);

    public readonly HeadlessHost Host;
    public readonly LevelEnvironment?[] Environments = new LevelEnvironment?[Rows.Count];

    /// <summary>Builds the given levels' environments, or all fifty when none are named.</summary>
    public EnvironmentFixture(params int[] levels) : this(1, levels) { }

    public EnvironmentFixture(int seed, params int[] levels)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = seed });
        if (levels.Length == 0) levels = Enumerable.Range(0, Rows.Count).ToArray();
        Host.Engine.Scenes.Register(2, new TestScene(() =>
        {
            var holder = new GameObject("Levels").transform;
            foreach (int level in levels) Environments[level] = EnvironmentBuilder.Build(level, Rows[level], holder, Creatures.For(level, Rows[level].Theme));
        }));
        Host.Engine.Scenes.LoadSceneNow(2);
    }

    public void Dispose() => Host.Dispose();

    public LevelEnvironment this[int level] => Environments[level] ?? throw new InvalidOperationException($"Level {level} was not built.");

    /// <summary>Switches the level on, as the level set-up does, and lets a frame pass.</summary>
    public LevelEnvironment SwitchOn(int level)
    {
        var env = this[level];
        env.Root.SetActive(true);
        Host.RunFrame();
        return env;
    }

    /// <summary>Puts target <paramref name="index"/> of the level in play, as the scoring does between targets.</summary>
    public static void ShowTarget(LevelEnvironment env, int index)
    {
        for (int i = 0; i < env.Parts.Count; i++) env.Parts[i].Slot.SetActive(i == index);
    }

    /// <summary>The direction of a shot turned <paramref name="yaw"/> degrees right and <paramref name="pitch"/> degrees down from straight down the range.</summary>
    public static Vector3 Aim(float yaw, float pitch) => Rotations.Rotate(Rotations.Euler(pitch, 90f + yaw, 0f), Vector3.UnitZ);

    public static string? FirstHit(Vector3 from, Vector3 direction, out RaycastHit hit) =>
        Physics.Raycast(from, direction, out hit, 1000f) ? hit.collider!.gameObject.name : null;

    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(0, Rows.Count).Select(i => new object[] { i });

    public static IEnumerable<object[]> MovingLevels() =>
        Enumerable.Range(0, Rows.Count).Where(i => Rows[i].Moving).Select(i => new object[] { i });
}
