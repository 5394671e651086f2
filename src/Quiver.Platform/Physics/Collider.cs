namespace Quiver.Platform.Physics;

// Placeholder surface; the physics over Jitter2 is being written.
public abstract class Collider : Behaviour
{
}
