/*
 * Aims one arrow at each ring of a moving target and checks that this ring's collider takes it,
 * that its points are scored and that the arrow keeps its seat on the face as the target moves.
 * Rings are numbered from the outside in. The second test checks the physics set-up underneath:
 * the rings' colliders all belong to the target's one kinematic body, and a target with zero
 * amplitude has no body.
 */
using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Targets;
using Quiver.Game.Level;
using Quiver.Platform;
using Quiver.Platform.Physics;
using Quiver.Game.Core;

namespace Quiver.Game.Tests.Shot;

/// <summary>Arrows shot into a sliding target, built as the levels build one: scored by the ring struck, and carried along by the slide.</summary>
public sealed class ArrowSlidingTargetTests
{
    private static readonly TargetSpot Spot = new(new Vector3(6f, 1.5f, 0f), Amplitude: 1.5f, Period: 8f, Phase: 0f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AnArrowInEachRingOfASlidingTargetScoresThatRingAndRidesAlongWithIt(int ring)
    {
        using var f = new ArrowFixture();
        var parts = TargetBuilder.Build(new GameObject("Range").transform, "Slot", Spot, eyeHeight: 1.6f);
        var face = parts.Target.transform;
        f.Host.RunFrames(20); // a third of a second into its slide

        float radius = TargetSize.Diameter(Spot.Distance) * 0.5f;
        // Ring 0 reaches from radius × (Count - 1) / Count to the full radius, and each later ring
        // lies one band further in. Aiming at the middle of the band keeps the arrow as far as
        // possible from both neighbours.
        float outer = radius * (RingStyle.Count - ring) / RingStyle.Count;
        float inner = radius * (RingStyle.Count - ring - 1) / RingStyle.Count;
        float r = 0.5f * (outer + inner);
        float angle = 0.4f + ring;
        // Worked out in the face's own space and converted only now, because the target has
        // already moved from where it was built. Each ring's aim point lies one RingStep further
        // along -z.
        var aim = face.TransformPoint(new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, -TargetBuilder.RingStep * ring));
        var arrow = f.Launch(aim - new Vector3(0.6f, 0f, 0f), Vector3.UnitX);

        Assert.True(f.Host.RunUntil(() => arrow.hit, 5));
        var struck = parts.Rings[ring];
        Assert.Same(struck.GetComponent<Collider>(), arrow.hitCol);
        Assert.Same(struck, f.Manager.TargetBlinking);
        Assert.Equal(HitKinds.Of(RingNames.OutsideIn[ring]).Points, f.Manager.Currentpoints);
        Assert.Same(struck.transform, arrow.emptyObject!.transform.parent);

        // The arrow's place in the face's own space stays constant only if it moves with the
        // target.
        var seat = face.InverseTransformPoint(arrow.transform.position);
        var before = face.position;
        f.RunSeconds(1f);
        // Without a real slide the check below would pass for an arrow that never moved.
        Assert.True(Vector3.Distance(before, face.position) > 0.5f, $"the target slid only {Vector3.Distance(before, face.position):F2} m");
        Assert.True(Vector3.Distance(seat, face.InverseTransformPoint(arrow.transform.position)) < 1e-3f, "the arrow did not ride along");
    }

    [Fact]
    public void ASlidingTargetsRingsAreShapesOfItsOneKinematicBody()
    {
        using var f = new ArrowFixture();
        var parts = TargetBuilder.Build(new GameObject("Range").transform, "Slot", Spot, eyeHeight: 1.6f);
        f.Host.RunFrame();
        var body = parts.Target.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.True(body!.isKinematic);
        // A ring's collider has to resolve to the target's body, since that is what a strike on
        // the ring finds.
        foreach (var ring in parts.Rings) Assert.Same(body, ring.GetComponent<Collider>()!.attachedRigidbody);

        var still = TargetBuilder.Build(new GameObject("Range2").transform, "Slot", Spot with { Amplitude = 0f }, eyeHeight: 1.6f);
        Assert.Null(still.Target.GetComponent<Rigidbody>());
    }
}
