using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Targets;

/// <summary>One built target: its slot (the object switched on and off in turn), the tagged target, its camera spot, rings and backstop.</summary>
public sealed class TargetParts
{
    public TargetParts(GameObject slot, GameObject target, Transform cameraSpot, GameObject[] rings, GameObject backstop, TargetMover? mover, TargetSpot spot)
    {
        Slot = slot;
        Target = target;
        CameraSpot = cameraSpot;
        Rings = rings;
        Backstop = backstop;
        Mover = mover;
        Spot = spot;
    }

    /// <summary>Holds the target and its backstop; a multi-target holder's child.</summary>
    public GameObject Slot { get; }

    /// <summary>Tagged "Target"; its first child is <see cref="CameraSpot"/>.</summary>
    public GameObject Target { get; }

    /// <summary>The pose the arrow camera flies to: in front of the face, looking at it.</summary>
    public Transform CameraSpot { get; }

    /// <summary>"White" to "Green", outside to inside.</summary>
    public GameObject[] Rings { get; }

    /// <summary>The invisible wall named <see cref="Targets.Backstop.Name"/> that catches every miss.</summary>
    public GameObject Backstop { get; }

    /// <summary>The slide of a moving target; null for one that stands still.</summary>
    public TargetMover? Mover { get; }

    public TargetSpot Spot { get; }
}
