namespace Quiver.Game.Shot.Bow.Catalogue;

/// <summary>One bow of bows.json as it is written; a name the game does not know is refused.</summary>
internal sealed class BowJson
{
    public string? name { get; set; }
    public float? price { get; set; }
    public HandlingJson? handling { get; set; }
    public LookJson? look { get; set; }
}
