using System.Numerics;
using Quiver.Desktop.Rendering;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>Still scenery split into clusters a camera can skip as a whole.</summary>
public sealed class SceneryClustersTests
{
    private const float Cell = SceneryClusters.CellSize;

    private static readonly (Vector3, float)[] Level =
    {
        (Vector3.Zero, 424f), // the ground
        (new Vector3(1f, 0f, 1f), 0.8f), // two rocks in one cell
        (new Vector3(Cell - 1f, 2f, Cell - 1f), 2f),
        (new Vector3(Cell + 1f, 0f, 1f), 1f), // the next cell along x
        (new Vector3(-1f, 0f, 1f), 1f), // the cell before, across the line at 0
        (new Vector3(200f, 10f, 90f), 40f), // a hill, too big for a cell
        (new Vector3(2f, 0f, 3f), 0.5f), // back in the first cell, merged later
    };

    [Fact]
    public void PartsInOneCellShareAClusterAndBigPartsStandAlone()
    {
        var clusters = SceneryClusters.Group(Level);

        int[] ClusterOf(int part) => clusters.Single(c => c.Parts.Contains(part)).Parts;
        Assert.Equal(new[] { 0 }, ClusterOf(0));
        Assert.Equal(new[] { 5 }, ClusterOf(5));
        Assert.Equal(new[] { 1, 2, 6 }, ClusterOf(1));
        Assert.Equal(new[] { 3 }, ClusterOf(3));
        Assert.Equal(new[] { 4 }, ClusterOf(4));
        Assert.Equal(Level.Length, clusters.Sum(c => c.Parts.Length)); // each part once
    }

    [Fact]
    public void TheBigPartsComeFirstBiggestFirst()
    {
        var clusters = SceneryClusters.Group(Level);

        Assert.Equal(new[] { 0 }, clusters[0].Parts); // the ground, so that what is sunk into it fails the depth test
        Assert.Equal(new[] { 5 }, clusters[1].Parts);
    }

    [Fact]
    public void EveryClustersBallHoldsTheBallsOfItsParts()
    {
        foreach (var cluster in SceneryClusters.Group(Level))
            foreach (int i in cluster.Parts)
            {
                var (centre, radius) = Level[i];
                Assert.True(Vector3.Distance(centre, cluster.Centre) + radius <= cluster.Radius + 1e-3f, $"part {i} sticks out of its cluster");
            }
    }

    [Fact]
    public void NoPartsMakeNoClusters()
    {
        Assert.Empty(SceneryClusters.Group(Array.Empty<(Vector3, float)>()));
    }
}
