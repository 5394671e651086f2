using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Level.Props;

namespace Quiver.Game.Content.Levels.Targets;

/// <summary>
/// Where a level's targets stand. A single target faces the archer straight down the range at the
/// level's distance. Several targets are shot in turn and stand apart, staggered sideways and a
/// little in distance, so every new target means aiming afresh; the first stands at the level's
/// distance. Moving targets slide 1.5 to 2.5 m either way over 6 to 8 seconds, slow enough to lead by eye.
/// </summary>
public static class TargetLayout
{
    public const float MinimumDistance = 10f;

    public static TargetSpot[] Plan(int targets, float distance, bool moving, LayoutRandom random)
    {
        var spots = new TargetSpot[Math.Max(1, targets)];
        if (spots.Length == 1)
        {
            spots[0] = Spot(distance, 0f, moving, random);
            return spots;
        }

        // Sideways spacing widens with distance so the turn between targets stays a few degrees.
        float spacing = Math.Clamp(distance * 0.08f + random.Range(0.3f, 1.3f), 2.5f, 5.5f);
        if (moving) spacing = MathF.Min(spacing, distance * 0.06f + 1f);
        Span<float> lanes = stackalloc float[3];
        if (spots.Length == 2)
        {
            float first = random.Sign();
            lanes[0] = first * spacing * 0.6f;
            lanes[1] = -first * spacing * 0.6f;
        }
        else
        {
            // Middle, one side, the other side, in an order of the level's own.
            float side = random.Sign();
            int middleAt = random.Range(0, 3);
            int k = 0;
            for (int i = 0; i < 3; i++) lanes[i] = i == middleAt ? 0f : (k++ == 0 ? side : -side) * spacing;
        }

        for (int i = 0; i < spots.Length; i++)
        {
            float depth = i == 0 ? 0f : random.Range(-2f, 3f);
            spots[i] = Spot(MathF.Max(MinimumDistance, distance + depth), lanes[i % 3], moving, random);
        }
        return spots;
    }

    private static TargetSpot Spot(float distance, float z, bool moving, LayoutRandom random)
    {
        var centre = new Vector3(distance, TargetSize.CentreHeight, z);
        if (!moving) return new TargetSpot(centre, 0f, 0f, 0f);
        return new TargetSpot(centre, random.Range(1.5f, 2.5f), random.Range(6f, 8f), random.Range(0f, MathF.Tau));
    }
}
