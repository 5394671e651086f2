using Quiver.Platform;

namespace Quiver.Game.Shot.Damage;

/// <summary>An apple on a branch: any hit knocks it down, whatever the damage. It counts the hits.</summary>
public sealed class AppleFall : Behaviour
{
    public int hitCount;

    public void ApplyDamage(float damage) => hitCount++;
}
