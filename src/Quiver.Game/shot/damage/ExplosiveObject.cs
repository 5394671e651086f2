using Quiver.Platform;

namespace Quiver.Game.Shot.Damage;

/// <summary>A prop that goes off when hit hard enough (a barrel); it keeps the last damage dealt and counts the hits.</summary>
public sealed class ExplosiveObject : Behaviour
{
    public int hitCount;
    public float lastDamage;

    public void ApplyDamage(float damage)
    {
        hitCount++;
        lastDamage = damage;
    }
}
