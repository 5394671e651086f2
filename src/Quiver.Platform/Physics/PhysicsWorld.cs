using Quiver.Platform.Hosting;

namespace Quiver.Platform.Physics;

// Placeholder surface; the physics over Jitter2 is being written.
public sealed class PhysicsWorld
{
    public PhysicsWorld(Engine engine) => _ = engine;

    internal void Step(float dt) => _ = dt;
}
