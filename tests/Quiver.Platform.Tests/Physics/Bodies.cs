/*
 * Builds physics scenes for the tests and steps the physics world by hand. The builders place a
 * new game object, add its collider and, where it is to move, a body, then return the component a
 * test works on. Steps reads the engine that is current, so a test must have made its host first.
 */
using System.Numerics;
using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Physics;

/// <summary>Builds the small physics scenes the tests need: boxes and balls, fixed or under physics.</summary>
internal static class Bodies
{
    public const float Step = 0.02f;

    public static BoxCollider FixedBox(Vector3 position, Vector3 size, int layer = 0, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 40 × 1 × 40 slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground() => FixedBox(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), name: "ground");

    /// <summary>
    /// The body is added after the collider, and it is the body, not the collider, that comes back.
    /// </summary>
    public static Rigidbody DynamicBox(Vector3 position, Vector3 size, float mass = 1f, string name = "crate")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Ball(Vector3 position, float radius, string name = "ball")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Built as a solid box by FixedBox first, then turned into a trigger.
    /// </summary>
    public static BoxCollider TriggerBox(Vector3 position, Vector3 size, string name = "volume")
    {
        var box = FixedBox(position, size, name: name);
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// Steps the world directly and runs no frame, so work left to the end of a frame needs
    /// RunFrame as well. At the default step, 100 steps make two seconds.
    /// </summary>
    public static void Steps(int count, float dt = Step)
    {
        var physics = Quiver.Platform.Hosting.Engine.Current.Physics;
        for (int i = 0; i < count; i++) physics.Step(dt);
    }
}
