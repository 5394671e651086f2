using Quiver.Game.Core;

namespace Quiver.Game.Level;

/// <summary>The rings of a target by name, inside to outside; any other name is a miss.</summary>
public static class HitKinds
{
    public static readonly HitKind Miss = new(false, 0, 6);

    /// <summary>The points of the best ring.</summary>
    public const int MostPoints = 10;

    public static HitKind Of(string name) => name switch
    {
        RingNames.Green => new HitKind(true, 10, 5),
        RingNames.Yellow => new HitKind(true, 9, 4),
        RingNames.Red => new HitKind(true, 8, 3),
        RingNames.Cyan => new HitKind(true, 7, 2),
        RingNames.Black => new HitKind(true, 6, 1),
        RingNames.White => new HitKind(true, 5, 0),
        _ => Miss,
    };
}
