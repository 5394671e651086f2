namespace Quiver.Game.Content.Levels.Targets;

/// <summary>
/// How big a target face is. 1.2 m across at the first levels' 14 m, growing by 3 cm for every
/// metre beyond, so the 58 m targets of the last levels are 2.5 m across: seen from the standing
/// spot the face's radius narrows from 2.45° to 1.24°, half as fast as the distance grows, and a
/// steady hand still finds the rings at the far end of the game.
/// </summary>
public static class TargetSize
{
    public const float BaseDiameter = 1.2f;
    public const float BaseDistance = 14f;
    public const float GrowthPerMetre = 0.03f;

    /// <summary>Height of the face's centre above the ground.</summary>
    public const float CentreHeight = 1.5f;

    public static float Diameter(float distance) =>
        BaseDiameter + GrowthPerMetre * MathF.Max(0f, distance - BaseDistance);
}
