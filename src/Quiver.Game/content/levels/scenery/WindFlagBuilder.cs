using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Particles;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>
/// Builds the one wind flag of the gameplay scene: a white pole with a ringed top, an orange
/// cloth in four segments that ripple, and the streak emitter; <see cref="WindFlag"/> places it
/// beside the range of the level in play, scaled to stand as tall as the archer's eye, and shows
/// the wind on it. No part of it has a collider,
/// so no arrow ever stops on it.
/// </summary>
public static class WindFlagBuilder
{
    public const string Name = "WindFlag";
    public const float PoleHeight = 4f;
    public const int SegmentCount = 4;
    public const float SegmentLength = 0.6f;
    public const float ClothHeight = 1.1f;

    private static readonly Color Pole = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Cloth = new(1f, 0.45f, 0.1f);
    private static readonly Color Stripe = new(0.98f, 0.95f, 0.9f);

    /// <summary>Builds the flag for the archer's <paramref name="view"/>; the streaks are an object of their own, unscaled by the flag.</summary>
    public static WindFlag Build(Camera? view)
    {
        var root = new GameObject(Name);
        ShapeKit.Shape(root.transform, "Pole", PrimitiveMesh.Cylinder, Pole, new Vector3(0f, PoleHeight * 0.5f, 0f), new Vector3(0.1f, PoleHeight, 0.1f));
        ShapeKit.Shape(root.transform, "PoleTop", PrimitiveMesh.Sphere, Cloth, new Vector3(0f, PoleHeight + 0.04f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        var pivot = ShapeKit.Empty(root.transform, "ClothPivot", new Vector3(0f, PoleHeight - 0.05f, 0f)).transform;

        var segments = new Transform[SegmentCount];
        var parent = pivot;
        for (int i = 0; i < SegmentCount; i++)
        {
            // Each segment hinges at the end of the one before; its cloth hangs below its hinge line.
            var hinge = ShapeKit.Empty(parent, "Segment" + (char)('0' + i), new Vector3(i == 0 ? 0f : SegmentLength, 0f, 0f)).transform;
            // Narrowing towards the tail, alternating colours, like a windsock's bands.
            float height = ClothHeight * (1f - 0.12f * i);
            ShapeKit.Shape(hinge, "Cloth", PrimitiveMesh.Cube, i % 2 == 0 ? Cloth : Stripe,
                new Vector3(SegmentLength * 0.5f, -height * 0.5f, 0f), new Vector3(SegmentLength, height, 0.02f));
            segments[i] = hinge;
            parent = hinge;
        }

        var streakObject = new GameObject("WindStreaks");
        var streaks = streakObject.AddComponent<ParticleSystem>();
        streaks.looping = true;
        streaks.playOnAwake = false;
        streaks.gravityModifier = 0f;
        streaks.simulationSpace = ParticleSimulationSpace.Local;
        // A slab along the range, from just ahead of the archer to past the nearer targets.
        streaks.shape = ParticleShape.Box(new Vector3(40f, 4f, 1f));
        streaks.startSize = new FloatRange(0.05f, 0.1f);
        streaks.startColor = new ColorRange(new Color(1f, 1f, 1f, 0.55f), new Color(0.85f, 0.93f, 1f, 0.35f));
        streaks.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        streaks.maxParticles = 600;

        var flag = root.AddComponent<WindFlag>();
        flag.ClothPivot = pivot;
        flag.Segments = segments;
        flag.Streaks = streaks;
        flag.View = view;
        flag.BuiltPoleHeight = PoleHeight;
        return flag;
    }
}
