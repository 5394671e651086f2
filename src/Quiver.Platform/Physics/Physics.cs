using System.Numerics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Physics;

/// <summary>The running host's physics, reached statically: gravity, ray casts and ignored collider pairs.</summary>
public static class Physics
{
    /// <summary>Every layer; the mask ray casts use when none is given.</summary>
    public const int AllLayers = LayerMask.Everything;

    private static PhysicsWorld World => Engine.Current.Physics;

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, int)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Contacts between the pair are discarded (or restored); each still collides with everything else.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.GetIgnoreCollision(a, b);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>Makes a switched-off object's physics bodies ahead of time (see <see cref="PhysicsWorld.Prepare"/>).</summary>
    public static void Prepare(GameObject root) => World.Prepare(root);
}
