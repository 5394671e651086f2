using System.Numerics;

namespace Quiver.Desktop.Rendering;

/// <summary>Some of a batch's parts that stand near each other, drawn together, and the ball that holds them all.</summary>
public sealed record SceneryCluster(int[] Parts, Vector3 Centre, float Radius);

/// <summary>
/// Splits a batch of still scenery into clusters that a camera can skip as a whole when none of
/// it is in view: the parts are sorted into square cells of <see cref="CellSize"/> metres across the
/// ground by their centres, and a part too big for a cell (the ground, a hill) is a cluster on its
/// own, drawn before the cells. So a narrow view down the range draws only the scenery around the range, while a wide
/// one still draws the level in a few meshes. Made once, when the batch's meshes are made.
/// </summary>
public static class SceneryClusters
{
    /// <summary>Across a cell: a few props, so that a level is a few dozen clusters and one far off is drawn coarser than one near.</summary>
    public const float CellSize = 12f;

    /// <summary>Groups the parts, given each one's ball; every part is in exactly one cluster, in their order within it.</summary>
    public static List<SceneryCluster> Group(IReadOnlyList<(Vector3 Centre, float Radius)> parts)
    {
        var cells = new Dictionary<(int, int), List<int>>();
        var order = new List<(int, int)>();
        var alone = new List<int>();
        for (int i = 0; i < parts.Count; i++)
        {
            var (centre, radius) = parts[i];
            if (radius > CellSize * 0.5f)
            {
                alone.Add(i);
                continue;
            }
            var cell = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!cells.TryGetValue(cell, out var list))
            {
                cells[cell] = list = new List<int>();
                order.Add(cell);
            }
            list.Add(i);
        }

        var clusters = new List<SceneryCluster>(order.Count + alone.Count);
        // The big parts first, biggest first: with the ground drawn before them, the sunken half of a
        // hill fails the depth test instead of being drawn and then drawn over.
        alone.Sort((a, b) => parts[b].Radius.CompareTo(parts[a].Radius));
        foreach (int i in alone) clusters.Add(Enclose(new[] { i }, parts));
        foreach (var cell in order) clusters.Add(Enclose(cells[cell].ToArray(), parts));
        return clusters;
    }

    /// <summary>A ball about the middle of the parts' balls' box that holds every one of them.</summary>
    private static SceneryCluster Enclose(int[] members, IReadOnlyList<(Vector3 Centre, float Radius)> parts)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (int i in members)
        {
            var (c, r) = parts[i];
            low = Vector3.Min(low, c - new Vector3(r));
            high = Vector3.Max(high, c + new Vector3(r));
        }
        var centre = (low + high) * 0.5f;
        float radius = 0f;
        foreach (int i in members)
        {
            var (c, r) = parts[i];
            radius = MathF.Max(radius, Vector3.Distance(c, centre) + r);
        }
        return new SceneryCluster(members, centre, radius);
    }
}
