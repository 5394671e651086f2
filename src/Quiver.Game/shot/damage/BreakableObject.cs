using Quiver.Platform;

namespace Quiver.Game.Shot.Damage;

/// <summary>A prop that breaks under hits (a crate, a bottle); it keeps the last damage dealt and counts the hits.</summary>
public sealed class BreakableObject : Behaviour
{
    public int hitCount;
    public float lastDamage;

    public void ApplyDamage(float damage)
    {
        hitCount++;
        lastDamage = damage;
    }
}
