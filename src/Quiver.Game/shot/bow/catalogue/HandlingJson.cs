/*
 * Members are nullable so that BowCatalogue can tell a missing key from a written 0: it defaults
 * windDrift and refuses the others.
 */
namespace Quiver.Game.Shot.Bow.Catalogue;

/// <summary>A bow's handling as bows.json writes it.</summary>
internal sealed class HandlingJson
{
    public float? projectileForce { get; set; }
    public float? minimumProjForce { get; set; }
    public float? maxHoldTime { get; set; }
    public float? pullTime { get; set; }
    public float? releaseTime { get; set; }
    public float? fireRate { get; set; }
    public float? windDrift { get; set; }
}
