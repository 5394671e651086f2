using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Core;
using Quiver.Game.Level.Props;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Targets;

/// <summary>
/// Builds one archery target in a slot of its own: the face of six rings on a straw boss and a
/// wooden easel, a camera spot in front, the backstop wall behind and, for a moving target, a rail
/// it slides along and a kinematic body that carries its rings. The face looks back along -x at the archer.
/// </summary>
/// <remarks>
/// Each ring is a flat cylinder with a collider of exactly its shape, and each inner ring stands
/// <see cref="RingStep"/> prouder than the one around it, so a ray from the archer's side meets the
/// innermost ring it passes first. A ring's first child is its highlight: a slightly larger, unlit
/// copy just in front of it (and behind the next ring in), off until the ring blinks.
/// </remarks>
public static class TargetBuilder
{
    public const string CameraSpotName = "CameraSpot";

    /// <summary>Thickness of a ring's disc.</summary>
    public const float RingThickness = 0.012f;

    /// <summary>How much prouder each ring stands than the one around it, towards the archer.</summary>
    public const float RingStep = 0.01f;

    /// <summary>How far in front of the face (towards the archer) the camera spot is.</summary>
    public const float CameraSpotDistance = 2.6f;

    private const float HighlightRim = 0.035f;
    private const float HighlightLift = 0.42f; // in ring thicknesses, towards the archer
    private const float BossDepth = 0.3f;

    private static readonly Color Straw = new(0.80f, 0.68f, 0.38f);
    private static readonly Color Wood = new(0.45f, 0.30f, 0.17f);
    private static readonly Color Steel = new(0.32f, 0.33f, 0.36f);

    /// <summary>
    /// Builds the target described by <paramref name="spot"/> under <paramref name="parent"/> (whose
    /// axes must be the world's) and returns its parts.
    /// </summary>
    public static TargetParts Build(Transform parent, string slotName, in TargetSpot spot, float eyeHeight)
    {
        var ground = new Vector3(spot.Centre.X, 0f, spot.Centre.Z);
        var slot = ShapeKit.Empty(parent, slotName, ground);
        var lift = new Vector3(0f, spot.Centre.Y, 0f);

        // Yaw 90: the target's forward is +x, so its discs and its front (-z) face the archer.
        var target = ShapeKit.Empty(slot.transform, "Target", lift, new Vector3(0f, 90f, 0f));
        target.tag = Tags.Target;
        float diameter = TargetSize.Diameter(spot.Distance);

        // The standing spot is the origin of the level's ground, so the archer's eye is straight above it.
        var archer = parent.TransformPoint(new Vector3(0f, eyeHeight, 0f));
        var cameraSpot = ShapeKit.Empty(target.transform, CameraSpotName, Vector3.Zero).transform;
        cameraSpot.position = FollowFraming.CameraSpot(archer, target.transform.position);
        cameraSpot.LookAt(target.transform.position);
        // Every arrow follow ends at the target, with the follow camera on the spot in front of it.
        target.AddComponent<ActionEnd>();

        // A moving target is one kinematic body whose shapes are its rings: the slide carries them
        // all in one, each is still struck as itself, and an arrow in a ring rides along with it.
        if (spot.Moving)
        {
            var body = target.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
        }

        var rings = new GameObject[RingStyle.Count];
        for (int i = 0; i < rings.Length; i++) rings[i] = Ring(target.transform, i, diameter);
        Stand(target.transform, diameter);

        TargetMover? mover = null;
        if (spot.Moving)
        {
            mover = target.AddComponent<TargetMover>();
            mover.amplitude = spot.Amplitude;
            mover.period = spot.Period;
            mover.phase = spot.Phase;
            ShapeKit.Shape(slot.transform, "Rail", PrimitiveMesh.Cube, Steel,
                new Vector3(0.35f, 0.04f, 0f), new Vector3(0.3f, 0.08f, 2f * spot.Amplitude + 1.6f));
        }

        var backstop = ShapeKit.Empty(slot.transform, Backstop.Name, lift);
        var wall = backstop.AddComponent<BoxCollider>();
        wall.center = Backstop.Centre(spot, eyeHeight);
        wall.size = Backstop.Size(spot, eyeHeight);
        backstop.AddComponent<MissTarget>();

        return new TargetParts(slot, target, cameraSpot, rings, backstop, mover, spot);
    }

    private static GameObject Ring(Transform face, int index, float faceDiameter)
    {
        float diameter = faceDiameter * (RingStyle.Count - index) / RingStyle.Count;
        // Pitch -90 stands the cylinder's axis along the face's -z, towards the archer.
        var ring = ShapeKit.Shape(face, RingNames.OutsideIn[index], PrimitiveMesh.Cylinder, RingStyle.Colors[index],
            new Vector3(0f, 0f, -RingStep * index), new Vector3(diameter, RingThickness, diameter), new Vector3(-90f, 0f, 0f));
        var collider = ring.AddComponent<CylinderCollider>();
        collider.radius = 0.5f;
        collider.height = 1f;

        float grow = 1f + HighlightRim / diameter;
        var highlight = ShapeKit.Shape(ring.transform, RingStyle.HighlightName, PrimitiveMesh.Cylinder, RingStyle.HighlightColors[index],
            new Vector3(0f, HighlightLift, 0f), new Vector3(grow, 1f, grow), unlit: true);
        highlight.SetActive(false);

        var blink = ring.AddComponent<Animator>();
        blink.runtimeAnimatorController = RingBlink.Controller(index);
        blink.enabled = false;
        return ring;
    }

    private static void Stand(Transform face, float diameter)
    {
        float boss = diameter * 1.12f;
        float backOfFace = RingThickness * 0.5f;
        ShapeKit.Shape(face, "StrawBoss", PrimitiveMesh.Cylinder, Straw,
            new Vector3(0f, 0f, backOfFace + BossDepth * 0.5f), new Vector3(boss, BossDepth, boss), new Vector3(-90f, 0f, 0f));
        float height = TargetSize.CentreHeight;
        float spread = boss * 0.36f;
        ShapeKit.Shape(face, "LegLeft", PrimitiveMesh.Cube, Wood,
            new Vector3(-spread, -height * 0.5f, 0.22f), new Vector3(0.08f, height + 0.5f, 0.08f), new Vector3(-6f, 0f, 0f));
        ShapeKit.Shape(face, "LegRight", PrimitiveMesh.Cube, Wood,
            new Vector3(spread, -height * 0.5f, 0.22f), new Vector3(0.08f, height + 0.5f, 0.08f), new Vector3(-6f, 0f, 0f));
        ShapeKit.Shape(face, "LegBack", PrimitiveMesh.Cube, Wood,
            new Vector3(0f, -height * 0.5f, 0.75f), new Vector3(0.08f, height + 0.3f, 0.08f), new Vector3(-28f, 0f, 0f));
    }
}
