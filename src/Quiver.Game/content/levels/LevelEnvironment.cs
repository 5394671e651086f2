using Quiver.Game.Content.Levels.Targets;
using Quiver.Game.Level.Look;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels;

/// <summary>One level's built environment and the pieces of it the gameplay scene wires up.</summary>
public sealed class LevelEnvironment
{
    public LevelEnvironment(int levelIndex, string theme, GameObject root, Transform standingSpot, GameObject ground,
        TargetParts[] targets, GameObject? multiTargetHolder, ThemeLook look)
    {
        LevelIndex = levelIndex;
        Theme = theme;
        Root = root;
        StandingSpot = standingSpot;
        Ground = ground;
        Parts = targets;
        MultiTargetHolder = multiTargetHolder;
        Look = look;
        var tagged = new GameObject[targets.Length];
        var spots = new Transform[targets.Length];
        var backstops = new GameObject[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            tagged[i] = targets[i].Target;
            spots[i] = targets[i].CameraSpot;
            backstops[i] = targets[i].Backstop;
        }
        Targets = tagged;
        CameraSpots = spots;
        Backstops = backstops;
    }

    public int LevelIndex { get; }

    public string Theme { get; }

    /// <summary>The environment's root, built switched off; the level set-up switches on the one in play.</summary>
    public GameObject Root { get; }

    /// <summary>Where the archer stands: the environment's origin, facing +x (yaw 90) down the range.</summary>
    public Transform StandingSpot { get; }

    /// <summary>The ground with its collider (its top is y = 0); arrows that fall short stick in it.</summary>
    public GameObject Ground { get; }

    /// <summary>Every target's parts, in the order they are shot.</summary>
    public IReadOnlyList<TargetParts> Parts { get; }

    /// <summary>The objects tagged "Target", in turn.</summary>
    public IReadOnlyList<GameObject> Targets { get; }

    /// <summary>Each target's camera spot (its first child), in turn.</summary>
    public IReadOnlyList<Transform> CameraSpots { get; }

    /// <summary>Each target's backstop wall, in turn; the one of the target in play is the action camera's background collider.</summary>
    public IReadOnlyList<GameObject> Backstops { get; }

    /// <summary>The holder tagged "M_Target" whose children are the target slots in turn; null when the level has one target.</summary>
    public GameObject? MultiTargetHolder { get; }

    /// <summary>The creature that wanders about the level, tagged "Enemy"; null on most levels.</summary>
    public GameObject? Creature { get; init; }

    /// <summary>The sky and sun the scene should show while this level is on.</summary>
    public ThemeLook Look { get; }

    /// <summary>Every object of the environment, its root included.</summary>
    public int CountObjects() => Count(Root.transform);

    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
