namespace Quiver.Autoplay.Aiming;

/// <summary>The angle to loose an arrow at to land on a point, under gravity alone.</summary>
public static class Ballistics
{
    public const float Gravity = 9.81f;

    /// <summary>
    /// The lower of the two launch angles (radians above level) that carry an arrow at
    /// <paramref name="speed"/> across <paramref name="horizontal"/> metres while it rises
    /// <paramref name="rise"/> metres; the 45° throw when the point is out of reach.
    /// </summary>
    public static float LaunchAngle(float speed, float horizontal, float rise)
    {
        if (horizontal < 1e-3f) return 0f;
        float v2 = speed * speed;
        float root = v2 * v2 - Gravity * (Gravity * horizontal * horizontal + 2f * rise * v2);
        if (root < 0f) return MathF.PI / 4f;
        return MathF.Atan((v2 - MathF.Sqrt(root)) / (Gravity * horizontal));
    }

    /// <summary>Seconds of flight to cover <paramref name="horizontal"/> metres at that angle.</summary>
    public static float FlightTime(float speed, float horizontal, float angle) =>
        horizontal / MathF.Max(0.1f, speed * MathF.Cos(angle));
}
