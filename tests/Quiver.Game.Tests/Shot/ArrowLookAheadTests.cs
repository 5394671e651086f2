using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Tests.Shot;

public sealed class ArrowLookAheadTests
{
    /// <summary>A wide wall whose face lies across the line of fire at x = <paramref name="faceX"/>.</summary>
    private static GameObject WallAcross(float faceX) =>
        ArrowFixture.Wall("Wall", new Vector3(faceX + 0.1f, 0f, 0f), new Vector3(0.2f, 20f, 20f));

    [Theory]
    [InlineData(true, false, 1f)]   // left wind 2: forward + (0, 0, 2)
    [InlineData(false, true, -1f)]  // right wind 2: forward + (0, 0, -2)
    [InlineData(false, false, 0f)]  // no wind flag: the nose alone
    [InlineData(true, true, 1f)]    // the left flag is read first
    public void LookAheadLeansWithTheWindAlongZ(bool left, bool right, float expectedZ)
    {
        using var f = new ArrowFixture(m =>
        {
            m.LevelWindValues[0] = 2f;
            m.IsWindLeft = left;
            m.IsWindRight = right;
        });
        WallAcross(0.5f);
        var arrow = f.Launch(Vector3.Zero, Vector3.UnitX);
        arrow.hitCheckDist = 2f;

        f.Host.RunFrame();

        Assert.True(arrow.hit);
        // Direction (1, 0, ±2) meets the face x = 0.5 at z = ±1.
        var expected = new Vector3(0.5f, 0f, expectedZ);
        Assert.True(Vector3.Distance(expected, arrow.arrowRayHit.point) < 1e-3f, $"struck at {arrow.arrowRayHit.point}");
        Assert.True(Vector3.Distance(expected, arrow.transform.position) < 1e-3f);
    }

    [Fact]
    public void WindIsReadOnceAtAnArrowsFirstLaunch()
    {
        using var f = new ArrowFixture();
        var early = f.Launch(new Vector3(0f, 0f, 5f), Vector3.UnitX);
        f.Manager.IsWindLeft = true;
        f.Manager.WindForce = 2f;
        var late = f.Launch(new Vector3(0f, 0f, 10f), Vector3.UnitX);

        Assert.Equal(Vector3.Zero, early.WindForce);
        Assert.Equal(new Vector3(0f, 0f, 2f), late.WindForce);

        // Back round the pool, the first arrow keeps the calm it read at its first launch.
        for (int i = 2; i < ArrowFixture.PoolSize; i++) f.Launch(new Vector3(0f, 0f, 15f + i), Vector3.UnitX);
        var again = f.Launch(new Vector3(0f, 0f, 30f), Vector3.UnitX);
        Assert.Same(early, again);
        Assert.Equal(Vector3.Zero, again.WindForce);
    }

    [Theory]
    [InlineData(0f, 0.95f, true)]   // zero draw: hitCheckDist
    [InlineData(0f, 1.05f, false)]
    [InlineData(0.5f, 2.45f, true)] // half draw: 2.5 × hitCheckDist
    [InlineData(0.5f, 2.55f, false)]
    [InlineData(1f, 3.95f, true)]   // full draw: 4 × hitCheckDist
    [InlineData(1f, 4.05f, false)]
    public void LookAheadGrowsWithTheDraw(float draw, float wallDistance, bool struck)
    {
        using var f = new ArrowFixture();
        var wall = WallAcross(wallDistance);
        var arrow = f.Launch(Vector3.Zero, Vector3.UnitX, draw: draw);
        Assert.Equal(1f, arrow.hitCheckDist);

        f.Host.RunFrame();

        Assert.Equal(struck, arrow.hit);
        Assert.Equal(struck ? wall : null, f.Manager.TargetBlinking);
    }
}
