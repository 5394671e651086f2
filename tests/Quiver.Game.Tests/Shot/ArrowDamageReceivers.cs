/*
 * Lets arrow tests name damage receivers as text, so that theory rows can choose them. Add puts
 * the named components on an object before the shot; HitCount and LastDamage look them up by the
 * same names afterwards. The two character receivers also get an AI controller, which decides
 * whether they take damage. A new receiver type needs a case in Add and in HitCount, and one in
 * LastDamage if it records an amount.
 */
using Quiver.Game.Shot.Damage;
using Quiver.Platform;

namespace Quiver.Game.Tests.Shot;

/// <summary>Puts damage receivers on a struck object by name, and reads back what each was dealt.</summary>
internal static class ArrowDamageReceivers
{
    /// <summary>Adds the named receivers (comma-separated; empty for none); character receivers get a controller switched on or off.</summary>
    public static void Add(GameObject target, string names, bool aiOn)
    {
        // Splitting an empty string gives one empty name, which would end in the exception below.
        if (names.Length == 0) return;
        // Names are not trimmed, so a space after a comma makes a name unknown.
        foreach (var name in names.Split(','))
        {
            switch (name)
            {
                case nameof(CharacterDamage):
                    target.AddComponent<CharacterDamage>().AIComponent = Controller(target, aiOn);
                    break;
                case nameof(LocationDamage):
                    target.AddComponent<LocationDamage>().AIComponent = Controller(target, aiOn);
                    break;
                case nameof(BreakableObject): target.AddComponent<BreakableObject>(); break;
                case nameof(ExplosiveObject): target.AddComponent<ExplosiveObject>(); break;
                case nameof(MineExplosion): target.AddComponent<MineExplosion>(); break;
                case nameof(AppleFall): target.AddComponent<AppleFall>(); break;
                // A misspelt name fails the test at once; otherwise a row expecting no damage
                // could pass for the wrong reason.
                default: throw new ArgumentException("No receiver named " + name, nameof(names));
            }
        }
    }

    /// <summary>
    /// The receiver must already be on the object: a known name whose component is absent fails
    /// with a null reference and does not count as zero hits.
    /// </summary>
    public static int HitCount(GameObject target, string name) => name switch
    {
        nameof(CharacterDamage) => target.GetComponent<CharacterDamage>()!.hitCount,
        nameof(LocationDamage) => target.GetComponent<LocationDamage>()!.hitCount,
        nameof(BreakableObject) => target.GetComponent<BreakableObject>()!.hitCount,
        nameof(ExplosiveObject) => target.GetComponent<ExplosiveObject>()!.hitCount,
        nameof(MineExplosion) => target.GetComponent<MineExplosion>()!.hitCount,
        nameof(AppleFall) => target.GetComponent<AppleFall>()!.hitCount,
        _ => throw new ArgumentException("No receiver named " + name, nameof(name)),
    };

    /// <summary>The amount the receiver was last dealt; an apple takes any hit whatever its amount, so it has none.</summary>
    public static float? LastDamage(GameObject target, string name) => name switch
    {
        nameof(CharacterDamage) => target.GetComponent<CharacterDamage>()!.lastDamage,
        nameof(LocationDamage) => target.GetComponent<LocationDamage>()!.lastDamage,
        nameof(BreakableObject) => target.GetComponent<BreakableObject>()!.lastDamage,
        nameof(ExplosiveObject) => target.GetComponent<ExplosiveObject>()!.lastDamage,
        nameof(MineExplosion) => target.GetComponent<MineExplosion>()!.lastDamage,
        _ => null,
    };

    private static AI Controller(GameObject target, bool on)
    {
        // Reuses a controller that is already there, so a body and a part receiver on the same
        // object share one. The latest call decides whether it is on.
        var ai = target.GetComponent<AI>() ?? target.AddComponent<AI>();
        ai.enabled = on;
        return ai;
    }
}
