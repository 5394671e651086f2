using Quiver.Platform;

namespace Quiver.Game.Shot.Damage;

/// <summary>A mine that goes off when hit; it keeps the last damage dealt and counts the hits.</summary>
public sealed class MineExplosion : Behaviour
{
    public int hitCount;
    public float lastDamage;

    public void ApplyDamage(float damage)
    {
        hitCount++;
        lastDamage = damage;
    }
}
