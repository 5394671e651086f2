using System.Numerics;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// Where the arrow camera's pieces stand, which decides what a player sees of a shot. The follow's
/// slow motion lets an arrow cover little more than a metre a second, so the follow begins only a
/// few metres before the face: the trigger volume stands there, across the line of fire. The follow
/// camera rides behind and to the right of the arrow and looks a little way ahead of it, so the
/// arrow crosses the foreground with the face in the middle of the picture; it closes in at once on
/// the camera spot, which stands behind every place an arrow can be when the follow begins (an arrow
/// is seen up to two metres either side of the volume, by the physics step and the smoothing of its
/// motion), and waits there, its lens narrowing on the face, while the slow motion wears off and the
/// arrow flies in. The figures were tuned with --follow-report on every level; see README.
/// </summary>
public static class FollowFraming
{
    /// <summary>How far in front of the face the trigger volume stands, along the line of fire; beyond the 4.8 m an arrow looks ahead at full draw.</summary>
    public const float TriggerDistance = 6.3f;

    /// <summary>The trigger volume's depth along the line of fire.</summary>
    public const float TriggerDepth = 1f;

    /// <summary>Arrow-to-target distance below which the follow camera closes in on its spot: longer than any arrow is from the face when the follow begins, so it closes in at once.</summary>
    public const float MinimumDistance = 60f;

    /// <summary>The follow camera's place on a flying arrow: right of it, above and behind.</summary>
    public static readonly Vector3 RigOnArrow = new(0.6f, 0.3f, -1.4f);

    /// <summary>The point on the arrow the follow camera looks at: ahead of its head, so the face lies near the middle of the picture.</summary>
    public static readonly Vector3 LookAtOnArrow = new(0f, 0f, 3f);

    /// <summary>The camera spot, before a follow has placed it from its arrow: this far in front of the face along the line of fire...</summary>
    public const float SpotBack = TriggerDistance + RestBehindArrow;

    /// <summary>...this far to the right of the line...</summary>
    public const float SpotSide = 0.9f;

    /// <summary>...and this far above the face's centre.</summary>
    public const float SpotUp = 0.3f;

    /// <summary>The follow camera's field of view while its arrow is far from the face, in degrees...</summary>
    public const float WideFieldOfView = 50f;

    /// <summary>...and once the arrow is near (the lens narrows in between, never widening again in one follow).</summary>
    public const float TightFieldOfView = 30f;

    /// <summary>The arrow's distance from the face at which the lens begins to narrow...</summary>
    public const float ZoomFrom = 7.5f;

    /// <summary>...and at which it is narrowest.</summary>
    public const float ZoomTo = 5f;

    /// <summary>The follow camera's field of view when its arrow is <paramref name="distance"/> from the face.</summary>
    public static float FieldOfViewAt(float distance)
    {
        float t = Math.Clamp((ZoomFrom - distance) / (ZoomFrom - ZoomTo), 0f, 1f);
        t = t * t * (3f - 2f * t);
        return WideFieldOfView + (TightFieldOfView - WideFieldOfView) * t;
    }

    /// <summary>The level, unit direction from the archer to the face (the shooting direction, +x, when they stand level with each other).</summary>
    public static Vector3 LineOfFire(Vector3 archer, Vector3 face)
    {
        var flat = new Vector3(face.X - archer.X, 0f, face.Z - archer.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitX;
    }

    /// <summary>How far behind the arrow, as its follow begins, the follow camera comes to rest (along the line of fire).</summary>
    public const float RestBehindArrow = 1.6f;

    /// <summary>
    /// Where the follow camera comes to rest for an arrow at <paramref name="arrow"/> as its follow
    /// begins, bound for the face at <paramref name="face"/>: <see cref="RestBehindArrow"/> behind it,
    /// <see cref="SpotSide"/> to its right and <see cref="SpotUp"/> above the face's centre.
    /// </summary>
    public static Vector3 RestingSpot(Vector3 arrow, Vector3 face)
    {
        var line = LineOfFire(arrow, face);
        var right = new Vector3(line.Z, 0f, -line.X);
        var behind = arrow - line * RestBehindArrow;
        return new Vector3(behind.X, face.Y + SpotUp, behind.Z) + right * SpotSide;
    }

    /// <summary>Where the follow camera comes to rest for a face whose centre is <paramref name="face"/>, shot at from <paramref name="archer"/>, before any follow has placed it.</summary>
    public static Vector3 CameraSpot(Vector3 archer, Vector3 face)
    {
        var line = LineOfFire(archer, face);
        var right = new Vector3(line.Z, 0f, -line.X); // in this left-handed world, looking along +x the right is -z
        return face - line * SpotBack + right * SpotSide + Vector3.UnitY * SpotUp;
    }
}
