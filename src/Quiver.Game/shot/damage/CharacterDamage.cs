using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Physics;

namespace Quiver.Game.Shot.Damage;

/// <summary>A character's body that takes hits while its controller is on; it keeps the last hit and counts them.</summary>
public sealed class CharacterDamage : Behaviour
{
    /// <summary>The character's controller; hits are dealt only while it is present and on.</summary>
    public AI? AIComponent;

    public int hitCount;
    public float lastDamage;
    public Vector3 lastAttackDir;
    public Vector3 lastAttackerPos;
    public Transform? lastAttacker;
    public bool lastIsPlayer;
    public bool lastIsExplosion;
    public Rigidbody? lastHitBody;
    public float lastBodyForce;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        hitCount++;
        lastDamage = damage;
        lastAttackDir = attackDir;
        lastAttackerPos = attackerPos;
        lastAttacker = attacker;
        lastIsPlayer = isPlayer;
        lastIsExplosion = isExplosion;
        lastHitBody = hitBody;
        lastBodyForce = bodyForce;
    }
}
