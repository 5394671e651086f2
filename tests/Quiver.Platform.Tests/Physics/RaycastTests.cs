/*
 * Checks which colliders a physics ray meets or passes through, and what the hit reports. The
 * common scene is a box of size 1 at z 5 with a ray from the origin along z, which strikes the
 * near face at 4.5. No test here steps physics: rays are cast straight after objects are made,
 * moved, resized or switched, so the query itself must see those changes.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Layer n is bit n of the mask, and -1 has every bit set. Layer 31 falls on the sign bit, so
    /// its mask is a negative number that must still match; a mask of 0 matches no layer.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(13, -1, true)]
    [InlineData(13, 1 << 13, true)]
    [InlineData(13, (1 << 13) | 1, true)]
    [InlineData(13, 1, false)]
    [InlineData(13, ~(1 << 13), false)]
    [InlineData(31, 1 << 31, true)]
    [InlineData(0, 0, false)]
    public void ARayHitsOnlyLayersInItsMask(int layer, int mask, bool hits)
    {
        Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One, layer);
        Assert.Equal(hits, PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask));
    }

    [Fact]
    public void ALayerOutsideTheMaskLetsTheRayOnToTheNextCollider()
    {
        Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One, layer: 1, name: "near");
        Bodies.FixedBox(new Vector3(0f, 0f, 9f), Vector3.One, layer: 0, name: "far");
        // The near box would be struck at 4.5, but its layer 1 is left out of the mask, so the ray
        // goes on to the far one.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.Except(1)));
        Assert.Equal("far", hit.collider!.name);
    }

    /// <summary>
    /// In the first row the ray falls from y 10 to the top face at 0.5, which makes 9.5. In the
    /// second it runs from x -10 to the face at -1, which makes 9 although the direction is 3 long.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 9.5f, 0f, 1f, 0f)]   // from above, straight down onto the top face
    [InlineData(-10f, 0f, 0f, 3f, 0f, 0f, 9f, -1f, 0f, 0f)]    // from the left; a long direction still measures world units
    [InlineData(0f, 0f, -5f, 0f, 0f, 0.25f, 4.75f, 0f, 0f, -1f)] // from behind, a short direction
    public void ARayReportsDistancePointAndNormalOnABox(float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        // A box 2 × 1 × 0.5 at the origin: faces at x ±1, y ±0.5, z ±0.25.
        Bodies.FixedBox(Vector3.Zero, new Vector3(2f, 1f, 0.5f));
        var origin = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);
        Assert.True(PhysicsApi.Raycast(origin, direction, out var hit));
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal(new Vector3(nx, ny, nz), Round(hit.normal));
        // The distance counts along the direction at length 1, so the direction is normalised
        // before it is multiplied.
        var expectedPoint = origin + Vector3.Normalize(direction) * distance;
        Assert.True(Vector3.Distance(expectedPoint, hit.point) < 1e-3f);
    }

    [Fact]
    public void ARayStopsAtItsMaximumDistance()
    {
        Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One);
        // The near face is at 4.5: a limit of 4.4 stops short of it and 4.6 reaches it.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 4.6f));
    }

    [Fact]
    public void RayCastsPassThroughTriggerVolumes()
    {
        // The volume begins at z 2.5, well before the wall's face at 7.5, so it would be the first
        // hit if triggers counted.
        Bodies.TriggerBox(new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 1f));
        Bodies.FixedBox(new Vector3(0f, 0f, 8f), Vector3.One, name: "wall");
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.collider!.name);
        Assert.Equal(7.5f, hit.distance, 3);
    }

    [Fact]
    public void RayCastsPassThroughSwitchedOffCollidersAndFindThemAgainWhenOn()
    {
        var near = Bodies.FixedBox(new Vector3(0f, 0f, 3f), Vector3.One, name: "near");
        Bodies.FixedBox(new Vector3(0f, 0f, 8f), Vector3.One, name: "far");
        near.enabled = false;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.collider!.name);
        near.enabled = true;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("near", hit.collider!.name);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutOfIt()
    {
        // The box reaches from z -0.4 to 0.4 and the ray starts at its centre. The target must be
        // reported, not the box the ray leaves.
        var own = Bodies.DynamicBox(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.8f), name: "arrow");
        own.useGravity = false;
        Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One, name: "target");
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("target", hit.collider!.name);
    }

    [Fact]
    public void AHitNamesTheRigidBodyAndItsTransform()
    {
        // The handle has no body of its own and sits at z 4, so its front at 3.75 comes before the
        // crate's face at 4.5. The hit names the handle as collider, but the body and the
        // transform are the crate's.
        var crate = Bodies.DynamicBox(new Vector3(0f, 0f, 5f), Vector3.One);
        var handle = new GameObject("handle");
        handle.transform.SetParent(crate.transform, false);
        handle.transform.localPosition = new Vector3(0f, 0f, -1f);
        handle.AddComponent<SphereCollider>().radius = 0.25f;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("handle", hit.collider!.name);
        Assert.Same(crate, hit.rigidbody);
        Assert.Same(crate.transform, hit.transform);
        Assert.Equal(3.75f, hit.distance, 3);
    }

    [Fact]
    public void AFixedColliderFollowsItsMovedTransform()
    {
        var box = Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One);
        // This first ray proves the box is in the world at its old place, so the miss after the
        // move shows that it has left it.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.transform.position = new Vector3(10f, 0f, 5f);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(PhysicsApi.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void SizeCentreAndScaleChangesTakeEffect()
    {
        var box = Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.distance, 3);

        // The changes add up. A depth of 3 puts the near face at 5 - 1.5 = 3.5, a centre moved by
        // 1 puts it at 4.5, and the doubled z scale then gives 7 - 3 = 4.
        box.size = new Vector3(1f, 1f, 3f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(3.5f, hit.distance, 3);

        box.center = new Vector3(0f, 0f, 1f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(4.5f, hit.distance, 3);

        box.transform.localScale = new Vector3(1f, 1f, 2f); // centre at z 7, half depth 3
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(4f, hit.distance, 3);
    }

    [Theory]
    [InlineData(0, true)]  // lying along x, it reaches x = 0.9
    [InlineData(1, false)] // standing along y, it is only 0.25 from its axis
    [InlineData(2, false)]
    public void ACapsuleLiesAlongItsDirection(int direction, bool reachesAcross)
    {
        var go = new GameObject("capsule");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        capsule.height = 2f;
        capsule.direction = direction;
        // The ray comes down at x 0.9, far outside the radius of 0.25, so only a capsule lying
        // along x can be in its way.
        Assert.Equal(reachesAcross, PhysicsApi.Raycast(new Vector3(0.9f, 5f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void ACylinderStandsOnItsObjectsUpAxis()
    {
        var go = new GameObject("post");
        var post = go.AddComponent<CylinderCollider>();
        post.radius = 0.5f;
        post.height = 4f;
        // A height of 4 puts the top at y 2, which is 8 below the start. The ray from the side
        // passes at y 1.9, just under the top, and still meets the full radius: 5 - 0.5 = 4.5, so
        // the ends are flat and not rounded.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var top));
        Assert.Equal(8f, top.distance, 3);
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 1.9f, 0f), Vector3.UnitX, out var side));
        Assert.Equal(4.5f, side.distance, 3);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f); // laid down along x
        // Once laid down, the post's end is at x -2, 3 from the start.
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out side));
        Assert.Equal(3f, side.distance, 3);
    }

    [Fact]
    public void AZeroDirectionHitsNothing()
    {
        Bodies.FixedBox(Vector3.Zero, Vector3.One);
        // A zero vector can't be normalised to a direction; the answer is a plain miss, not an
        // error.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), Vector3.Zero));
    }

    /// <summary>
    /// Three decimals let a normal with a tiny error be compared exactly. Adding 0 turns a negative
    /// zero into a plain one: -0.0002 rounds to -0 and comes out as 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
