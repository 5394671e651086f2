namespace Quiver.Game.Content.Levels.Targets;

/// <summary>
/// How big a target face is. 1.2 m across at the first levels' 14 m, growing by 1.1 cm for every
/// metre beyond, so the 58 m targets of the last levels (1.68 m) still read as rings rather than a dot.
/// </summary>
public static class TargetSize
{
    public const float BaseDiameter = 1.2f;
    public const float BaseDistance = 14f;
    public const float GrowthPerMetre = 0.011f;

    /// <summary>Height of the face's centre above the ground.</summary>
    public const float CentreHeight = 1.5f;

    public static float Diameter(float distance) =>
        BaseDiameter + GrowthPerMetre * MathF.Max(0f, distance - BaseDistance);
}
