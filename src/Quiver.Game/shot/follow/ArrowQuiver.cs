using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Maths;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// The animation of an arrow's body that the arrow camera switches on at the end of a follow: once
/// the arrow has struck, its shaft quivers about the buried head, a few degrees at first and dying
/// away over a second or so of game time (slowly, then, while the slow motion wears off). In flight
/// the shaft keeps its place.
/// </summary>
public static class ArrowQuiver
{
    public const string StateName = "Quiver";

    /// <summary>The first swing, in degrees.</summary>
    public const float Amplitude = 5f;

    /// <summary>Swings a second of game time.</summary>
    public const float Frequency = 9f;

    /// <summary>Seconds of game time in which the swing dies to about a third.</summary>
    public const float Damping = 0.45f;

    /// <summary>
    /// The controller for a body whose shaft, child <paramref name="shaftName"/>, rests at
    /// <paramref name="restRotation"/> with its head <paramref name="headReach"/> ahead of the body's
    /// middle along the arrow's nose.
    /// </summary>
    public static AnimatorController Controller(string shaftName, Quaternion restRotation, float headReach)
    {
        var head = new Vector3(0f, 0f, headReach);
        var clip = new AnimationClip(StateName, 1f, loop: true).Custom(shaftName, (shaft, _) =>
        {
            float angle = SwingAt(shaft);
            var swing = Rotations.AngleAxis(angle, Vector3.UnitX);
            shaft.localRotation = swing * restRotation;
            // Turning about the head, not the middle: the head stays where it is buried.
            shaft.localPosition = head - Rotations.Rotate(swing, head);
        });
        var controller = new AnimatorController("ArrowQuiver");
        controller.AddState(StateName, clip);
        return controller;
    }

    /// <summary>The shaft's swing now, in degrees: 0 until its arrow has struck.</summary>
    private static float SwingAt(Transform shaft)
    {
        var arrow = shaft.parent?.parent?.GetComponent<ArrowObject>();
        if (arrow is null || !arrow.hit) return 0f;
        float age = Time.time - arrow.hitTime;
        if (age < 0f) return 0f;
        return Amplitude * MathF.Exp(-age / Damping) * MathF.Sin(MathF.Tau * Frequency * age);
    }
}
