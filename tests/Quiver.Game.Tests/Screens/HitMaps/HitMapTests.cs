using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Targets;
using Quiver.Game.Screens.HitMaps;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using Quiver.Game.Core;

namespace Quiver.Game.Tests.Screens.HitMaps;

/// <summary>The hit map: where a strike lands on the face picture, and when the dots go.</summary>
public sealed class HitMapTests
{
    /// <summary>A real target 20 m down the range, as the levels build it (the face looks back along −x at the archer).</summary>
    private static Transform BuildTarget(HeadlessHost host)
    {
        Transform? target = null;
        host.Engine.Scenes.Register(2, new TestScene(() =>
        {
            var root = new GameObject("Range");
            target = TargetBuilder.Build(root.transform, "Slot", new TargetSpot(new Vector3(20f, 1.5f, 2f), 0f, 0f, 0f), 1.6f).Target.transform;
        }));
        host.Engine.Scenes.LoadSceneNow(2);
        return target!;
    }

    /// <summary>
    /// A strike in the middle of each ring's band, and at the rim, lands at that radius of the
    /// picture (rings to scale: each a sixth of the radius wide), in the direction it went: the
    /// archer's right (−z) is the picture's right, up is up.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(1, 0f, 1f)]
    [InlineData(2, -1f, 0f)]
    [InlineData(3, 0f, -1f)]
    [InlineData(4, 0.6f, 0.8f)]
    [InlineData(5, -0.8f, 0.6f)]
    public void AStrikeOnEachRingLandsInThatRingsBandOfThePicture(int ring, float right, float up)
    {
        using var host = new HeadlessHost();
        var target = BuildTarget(host);
        float rim = TargetSize.Diameter(20f) * 0.5f;
        Assert.Equal(rim, HitMap.RimRadius(target), 4);
        float radius = (RingStyle.Count - ring - 0.5f) / RingStyle.Count;
        // The archer looks along +x: right is −z.
        var onFace = target.position + rim * radius * (right * -Vector3.UnitZ + up * Vector3.UnitY) - 0.02f * Vector3.UnitX;
        var p = HitMap.FacePosition(target, onFace);
        Assert.Equal(right * radius, p.X, 3);
        Assert.Equal(up * radius, p.Y, 3);
        int band = RingStyle.Count - 1 - (int)MathF.Floor(p.Length() * RingStyle.Count);
        Assert.Equal(ring, band);
        // The ring the scoring would name there is the ring drawn there.
        host.RunFrame();
        Assert.True(Physics.Raycast(onFace - Vector3.UnitX, Vector3.UnitX, out var hit, 2f, ~0));
        Assert.Equal(RingNames.OutsideIn[ring], hit.collider!.gameObject.name);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.70710677f, 0.70710677f)]
    public void AStrikeAtTheRimLandsOnThePicturesEdge(float right, float up)
    {
        using var host = new HeadlessHost();
        var target = BuildTarget(host);
        float rim = HitMap.RimRadius(target);
        var p = HitMap.FacePosition(target, target.position + rim * (right * -Vector3.UnitZ + up * Vector3.UnitY));
        Assert.Equal(1f, p.Length(), 3);
        // In a 150 px view the rim is 75 px out; the dot is drawn half its size in, so it stays inside the picture, in the strike's direction.
        var dot = HitMapView.DotPosition(p, 150f, 12f);
        Assert.Equal(right * 69f, dot.X, 2);
        Assert.Equal(-up * 69f, dot.Y, 2);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 37.5f, -37.5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-1f / 6f, 0f, -12.5f, 0f)]
    [InlineData(2.5f, 0f, 69f, 0f)]       // a miss far to the right sits on the picture's right edge
    [InlineData(0f, -3f, 0f, 69f)]        // and one far below on its lower edge
    [InlineData(-4f, 3f, -55.2f, -41.4f)] // a wide miss up and left on the edge, in its direction
    public void ADotSitsAtItsPlaceOnThePictureAndAMissOnItsEdge(float x, float y, float expectedX, float expectedY)
    {
        var dot = HitMapView.DotPosition(new Vector2(x, y), 150f, 12f);
        Assert.Equal(expectedX, dot.X, 3);
        Assert.Equal(expectedY, dot.Y, 3);
    }
}
