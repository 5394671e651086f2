/*
 * Shoots one arrow into a creature's body or head and follows what comes of it: no points, one hit
 * of 70 damage on the struck part, and a flight with the arrow still in the animal. Order matters,
 * because the creature is placed and given a frame before the part's position is read as the aim.
 * The same run then goes on for 1.5 and another 20 seconds to see it flee and be gone.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Creatures;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Level.Props;
using Quiver.Game.Shot.Damage;
using Quiver.Game.Tests.Shot;
using Quiver.Platform;

namespace Quiver.Game.Tests.Content.Creatures;

public sealed class CreatureHitTests
{
    [Theory]
    [InlineData(CreatureKind.Wolf, "WolfBody")]
    [InlineData(CreatureKind.Wolf, "WolfHead")]
    [InlineData(CreatureKind.Boar, "BoarBody")]
    [InlineData(CreatureKind.Boar, "BoarHead")]
    [InlineData(CreatureKind.Crow, "CrowBody")]
    [InlineData(CreatureKind.Crow, "CrowHead")]
    public void AnArrowInACreatureIsAMissAndSendsItAwayWithTheArrowInIt(CreatureKind kind, string partName)
    {
        using var f = new ArrowFixture();
        var holder = new GameObject("Level");
        holder.SetActive(false);
        holder.transform.position = ArrowFixture.PlayerSpot;
        var lane = new FiringLane(new[] { new TargetSpot(new Vector3(20f, 1.6f, 0f), 0f, 0f, 0f) });
        var creature = CreatureBuilder.Build(holder.transform, kind, lane, 3)!;
        holder.SetActive(true);
        var wander = creature.GetComponent<CreatureWander>()!;
        creature.transform.localPosition = new Vector3(wander.lineX, 0f, 3f);
        f.Host.RunFrame();
        var part = creature.transform.Find(partName)!;
        var damage = part.GetComponent<LocationDamage>()!;

        // Shot from beside the creature straight at the part.
        var arrow = f.Launch(part.position - new Vector3(0f, 0f, 1.2f), Vector3.UnitZ, draw: 1f);
        // A single frame has to carry the arrow over the 1.2 m to the part, as the hit is asserted
        // straight after it.
        f.Host.RunFrame();

        Assert.True(arrow.hit);
        Assert.Same(part.gameObject, f.Manager.TargetBlinking);
        Assert.Equal(0, f.Manager.Currentpoints);
        Assert.Equal(1, damage.hitCount);
        Assert.Equal(70f, damage.lastDamage, 3);

        // The offset is taken in world axes, so a creature that turns changes it even while the
        // arrow keeps its place on the body. The 1.2 m allowed below leaves room for that.
        var stuckAt = arrow.transform.position - creature.transform.position;
        var from = creature.transform.position;
        f.RunSeconds(1.5f);
        Assert.True(wander.IsFleeing);
        Assert.True(Vector3.Distance(from, creature.transform.position) > 5f, "the creature did not run off");
        // The arrow rides along, where it struck.
        Assert.True(Vector3.Distance(stuckAt, arrow.transform.position - creature.transform.position) < 1.2f);
        f.RunSeconds(20f);
        Assert.True(wander.IsGone);
        Assert.True(new Vector2(creature.transform.position.X, creature.transform.position.Z).Length() > 30f);
    }
}
