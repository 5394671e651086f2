using System.Numerics;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Dressing;

/// <summary>
/// What a theme's dressing works with while it fills one level with scenery: the group the props
/// go in, the level's own random numbers, the ground to keep clear, the props already standing (so
/// new ones do not overlap them) and the number of objects it may still make.
/// </summary>
public sealed class DressingContext
{
    private const int PlacementTries = 16;

    private readonly List<Vector3> _footprints = new(64); // x, z and radius of every placed prop
    private readonly int _budget;
    private int _made;
    private int _flats;

    public DressingContext(Transform scenery, LayoutRandom random, FiringLane lane, int levelIndex, int objectBudget)
    {
        Scenery = scenery;
        Random = random;
        Lane = lane;
        LevelIndex = levelIndex;
        _budget = objectBudget;
    }

    public Transform Scenery { get; }

    public LayoutRandom Random { get; }

    public FiringLane Lane { get; }

    public int LevelIndex { get; }

    /// <summary>Objects made so far.</summary>
    public int Made => _made;

    public bool CanAfford(int objects) => _made + objects <= _budget;

    /// <summary>The band of ground either side of the aim window, from near the spot to past the targets.</summary>
    public GroundArea Sides => GroundArea.Bearings(38f, 72f, 10f, Lane.Farthest + 30f);

    /// <summary>The ground behind the backstops, <paramref name="depth"/> metres deep.</summary>
    public GroundArea Behind(float from, float depth) =>
        GroundArea.Box(Lane.BackstopLine + from, Lane.BackstopLine + from + depth, (Lane.BackstopLine + from) * 0.75f + depth * 0.5f);

    /// <summary>The open field between the spot and the targets, where only low things go; the first few metres stay bare so nothing looms at the archer's feet.</summary>
    public GroundArea Field => GroundArea.Box(7f, Lane.Farthest - 2f, Lane.Farthest * 0.55f + 3f);

    /// <summary>A place for a prop of any height and this footprint radius, clear of the range and of other props.</summary>
    public bool TryPlaceTall(in GroundArea area, float radius, out Vector3 position) => TryPlace(area, radius, tall: true, out position);

    /// <summary>A place for a prop lower than <see cref="FiringLane.LowHeight"/>.</summary>
    public bool TryPlaceLow(in GroundArea area, float radius, out Vector3 position) => TryPlace(area, radius, tall: false, out position);

    /// <summary>Keeps other props off a spot chosen by hand.</summary>
    public void Claim(Vector3 position, float radius) => _footprints.Add(new Vector3(position.X, position.Z, radius));

    /// <summary>Keeps other props off every spot <paramref name="other"/> has claimed.</summary>
    public void ClaimAll(DressingContext other) => _footprints.AddRange(other._footprints);

    public GameObject Empty(Transform parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        _made++;
        return ShapeKit.Empty(parent, name, localPosition, localEuler);
    }

    /// <summary>A shape straight in the scenery group, placed in world terms (the group sits at the origin, unturned).</summary>
    public GameObject Shape(string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default, bool unlit = false) =>
        Shape(Scenery, name, mesh, color, position, scale, euler, unlit);

    public GameObject Shape(Transform parent, string name, PrimitiveMesh mesh, Color color, Vector3 localPosition, Vector3 localScale, Vector3 localEuler = default, bool unlit = false)
    {
        _made++;
        return ShapeKit.Shape(parent, name, mesh, color, localPosition, localScale, localEuler, unlit);
    }

    /// <summary>A point <paramref name="local"/> off <paramref name="origin"/>, turned by <paramref name="yaw"/> degrees: for props of several pieces.</summary>
    public static Vector3 At(Vector3 origin, float yaw, Vector3 local) =>
        origin + Rotations.Rotate(Rotations.Euler(0f, yaw, 0f), local);

    /// <summary>The yaw at which a prop's front (-z) faces the standing spot.</summary>
    public static float YawFacingSpot(Vector3 position) =>
        MathF.Atan2(position.X, position.Z) * (180f / MathF.PI);

    /// <summary>A fresh height for a flat piece of ground detail, so that overlapping patches never fight over the same depth.</summary>
    public float NextFlatHeight() => 0.002f + 0.0012f * _flats++;

    private bool TryPlace(in GroundArea area, float radius, bool tall, out Vector3 position)
    {
        for (int i = 0; i < PlacementTries; i++)
        {
            var p = area.Sample(Random);
            bool clear = tall ? Lane.AllowsTall(p.X, p.Z, radius) : Lane.AllowsLow(p.X, p.Z, radius);
            if (!clear || Overlaps(p, radius)) continue;
            Claim(p, radius);
            position = p;
            return true;
        }
        position = default;
        return false;
    }

    private bool Overlaps(Vector3 p, float radius)
    {
        for (int i = 0; i < _footprints.Count; i++)
        {
            var f = _footprints[i];
            float dx = p.X - f.X, dz = p.Z - f.Y, reach = radius + f.Z;
            if (dx * dx + dz * dz < reach * reach) return true;
        }
        return false;
    }
}
