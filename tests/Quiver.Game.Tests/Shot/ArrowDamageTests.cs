/*
 * Checks which receiver on a struck object takes an arrow's damage, depending on the object's
 * layer, on which other receivers it carries and on whether the character's AI is enabled. Each
 * test puts a one-metre block in front of an arrow at rest and runs a single frame, in which the
 * arrow's look-ahead ray finds the block and the hit is dealt. Block, receivers and arrow must all
 * be in place before that frame. Results are read from the receivers' own counters and from the
 * rig's hitTime, which stays at -10 when nothing took damage.
 */
using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Shot.Damage;
using Quiver.Platform;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Tests.Shot;

public sealed class ArrowDamageTests
{
    /// <summary>Shoots one arrow at rest into a one-metre block on <paramref name="layer"/> carrying <paramref name="receivers"/>.</summary>
    private static (ArrowObject arrow, GameObject block) Shoot(ArrowFixture f, int layer, string receivers, float draw, bool aiOn = true)
    {
        // The near face lies at x = 1, 0.8 ahead of the arrow at x = 0.2. That is inside the 1 m
        // reach of an undrawn shot, so one frame is enough at every draw.
        var block = ArrowFixture.Wall("Block", new Vector3(1.5f, 0f, 0f), Vector3.One, layer);
        ArrowDamageReceivers.Add(block, receivers, aiOn);
        var arrow = f.Launch(new Vector3(0.2f, 0f, 0f), Vector3.UnitX, draw: draw);
        f.Host.RunFrame();
        Assert.True(arrow.hit);
        return (arrow, block);
    }

    /// <summary>
    /// Rows sharing a receiver but not a layer show that the layer decides: BreakableObject is hit
    /// on layers 0 and 1 but refused on 13 and 7.
    /// </summary>
    [Theory]
    [InlineData(13, "CharacterDamage", 0.5f, true)]
    [InlineData(13, "LocationDamage", 1f, true)]
    [InlineData(13, "BreakableObject", 1f, false)]
    [InlineData(1, "BreakableObject", 0.25f, true)]
    [InlineData(1, "ExplosiveObject", 1f, false)]
    [InlineData(1, "CharacterDamage", 1f, false)]
    [InlineData(0, "AppleFall", 1f, true)]
    [InlineData(0, "BreakableObject", 0f, true)]
    [InlineData(0, "ExplosiveObject", 0.5f, true)]
    [InlineData(0, "MineExplosion", 1f, true)]
    [InlineData(0, "LocationDamage", 1f, false)]
    [InlineData(7, "BreakableObject", 1f, false)]
    [InlineData(7, "MineExplosion", 0f, false)]
    public void DamageGoesByTheStruckLayer(int layer, string receiver, float draw, bool dealt)
    {
        using var f = new ArrowFixture();
        var (arrow, block) = Shoot(f, layer, receiver, draw);

        Assert.Equal(dealt ? 1 : 0, ArrowDamageReceivers.HitCount(block, receiver));
        Assert.Equal(dealt ? Time.time : -10f, f.Rig.hitTime);
        // Damage is 50 plus 20 times the draw, so half a draw deals 60. The amount is compared
        // only when LastDamage returns one; a null skips the check.
        if (dealt && ArrowDamageReceivers.LastDamage(block, receiver) is { } amount)
            Assert.Equal(50f + draw * 20f, amount, 4);
        // The arrow carries the same sum whether or not the layer let it deal damage.
        Assert.Equal(50f + draw * 20f, arrow.damage + arrow.damageAddAmt, 4);
    }

    /// <summary>
    /// The second and third rows name the receivers in reverse, so a pass means the taker follows a
    /// fixed precedence and not the order in the list.
    /// </summary>
    [Theory]
    [InlineData("AppleFall,BreakableObject,ExplosiveObject,MineExplosion", "AppleFall")]
    [InlineData("MineExplosion,ExplosiveObject,BreakableObject", "BreakableObject")]
    [InlineData("MineExplosion,ExplosiveObject", "ExplosiveObject")]
    public void OnLayerZeroOnlyTheFirstReceiverInTheOrderTakesTheHit(string carried, string taker)
    {
        using var f = new ArrowFixture();
        var (_, block) = Shoot(f, 0, carried, 0f);

        // Looking at each carried receiver also catches a hit that is dealt twice, to the taker
        // and to one further down.
        foreach (var name in carried.Split(','))
            Assert.Equal(name == taker ? 1 : 0, ArrowDamageReceivers.HitCount(block, name));
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("off", false)]
    [InlineData("on", true)]
    public void ACharacterTakesABodyHitOnlyWhileItsControllerIsOn(string controller, bool dealt)
    {
        using var f = new ArrowFixture();
        var block = ArrowFixture.Wall("Chest", new Vector3(1.5f, 0f, 0f), Vector3.One, Layers.Characters);
        var character = block.AddComponent<CharacterDamage>();
        // With "none" the AIComponent stays unassigned, so a missing controller is covered as well
        // as a disabled one.
        if (controller != "none")
        {
            character.AIComponent = block.AddComponent<AI>();
            character.AIComponent.enabled = controller == "on";
        }
        var arrow = f.Launch(new Vector3(0.2f, 0f, 0f), Vector3.UnitX, draw: 0.5f);

        f.Host.RunFrame();

        Assert.True(arrow.hit);
        Assert.Equal(dealt ? 1 : 0, character.hitCount);
        Assert.Equal(dealt ? Time.time : -10f, f.Rig.hitTime);
        if (!dealt) return;
        Assert.Equal(60f, character.lastDamage, 4);
        Assert.True(Vector3.Distance(Vector3.UnitX, character.lastAttackDir) < 1e-5f);
        // The attacker's position is the main camera's, (0, 1.6, -20), not the player's feet or
        // the arrow, although the attacker passed along is the arrow's transform.
        Assert.Equal(ArrowFixture.PlayerSpot + ArrowFixture.CameraOffset, character.lastAttackerPos);
        Assert.Same(arrow.transform, character.lastAttacker);
        Assert.True(character.lastIsPlayer);
        Assert.False(character.lastIsExplosion);
        Assert.Null(character.lastHitBody);
        Assert.Equal(0f, character.lastBodyForce);
    }

    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 1, 1)]
    public void ACharacterPartTakesItsHitApartFromTheBody(bool bodyAiOn, bool partAiOn, int bodyHits, int partHits)
    {
        using var f = new ArrowFixture();
        var block = ArrowFixture.Wall("Head", new Vector3(1.5f, 0f, 0f), Vector3.One, Layers.Characters);
        var character = block.AddComponent<CharacterDamage>();
        character.AIComponent = block.AddComponent<AI>();
        character.AIComponent.enabled = bodyAiOn;
        var location = block.AddComponent<LocationDamage>();
        // The part's controller sits on an object of its own, so it can be switched independently
        // of the body's.
        var partController = new GameObject("PartController").AddComponent<AI>();
        partController.enabled = partAiOn;
        location.AIComponent = partController;
        var arrow = f.Launch(new Vector3(0.2f, 0f, 0f), Vector3.UnitX, draw: 1f);

        f.Host.RunFrame();

        Assert.Equal(bodyHits, character.hitCount);
        Assert.Equal(partHits, location.hitCount);
        // Either hit alone stamps hitTime; only when both are refused does it stay at -10.
        Assert.Equal(bodyHits + partHits > 0 ? Time.time : -10f, f.Rig.hitTime);
        if (partHits == 0) return;
        Assert.Equal(70f, location.lastDamage, 4);
        Assert.True(Vector3.Distance(Vector3.UnitX, location.lastAttackDir) < 1e-5f);
        Assert.Equal(ArrowFixture.PlayerSpot + ArrowFixture.CameraOffset, location.lastAttackerPos);
        Assert.Same(arrow.transform, location.lastAttacker);
        Assert.True(location.lastIsPlayer);
        Assert.False(location.lastIsExplosion);
    }
}
