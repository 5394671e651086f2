namespace Quiver.Game.Level;

/// <summary>How a struck object scores: the points and which pop-up picture and sound go with it.</summary>
public readonly record struct HitKind(bool IsRing, int Points, int PictureIndex);
