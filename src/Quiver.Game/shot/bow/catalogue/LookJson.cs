namespace Quiver.Game.Shot.Bow.Catalogue;

/// <summary>A bow's look as bows.json writes it: colours as three or four numbers from 0 to 1.</summary>
internal sealed class LookJson
{
    public float[]? grip { get; set; }
    public float[]? limbs { get; set; }
    public float[]? @string { get; set; }
    public float? gripWidth { get; set; }
    public float? limbWidth { get; set; }
    public float? limbLength { get; set; }
    public float? bend { get; set; }
    public float? tipCurl { get; set; }
    public float? gripLength { get; set; }
    public float[]? trim { get; set; }
}
