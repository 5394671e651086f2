using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Shot.Damage;

/// <summary>One part of a character (head, arm, leg) that takes hits while the character's controller is on; it keeps the last hit and counts them.</summary>
public sealed class LocationDamage : Behaviour
{
    /// <summary>The controller of the character this part belongs to.</summary>
    public AI? AIComponent;

    public int hitCount;
    public float lastDamage;
    public Vector3 lastAttackDir;
    public Vector3 lastAttackerPos;
    public Transform? lastAttacker;
    public bool lastIsPlayer;
    public bool lastIsExplosion;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform attacker, bool isPlayer, bool isExplosion)
    {
        hitCount++;
        lastDamage = damage;
        lastAttackDir = attackDir;
        lastAttackerPos = attackerPos;
        lastAttacker = attacker;
        lastIsPlayer = isPlayer;
        lastIsExplosion = isExplosion;
    }
}
