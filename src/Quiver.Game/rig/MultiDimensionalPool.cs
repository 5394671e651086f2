using Quiver.Platform;

namespace Quiver.Game.Rig;

/// <summary>One entry of the object pool: copies of a template, handed out in a fixed cyclic order.</summary>
public sealed class MultiDimensionalPool
{
    /// <summary>The object that is copied to fill the entry.</summary>
    public GameObject? template;

    public int poolSize;

    /// <summary>The copy the next hand-out returns.</summary>
    public int nextActive;

    /// <summary>Copies never collide with the player's body.</summary>
    public bool ignorePlayerCollision;

    /// <summary>The copies, in creation order.</summary>
    public List<GameObject> pooledObjs = new();
}
