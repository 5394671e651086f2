/*
 * Picks a particle's starting place and heading for one of four emitter shapes. The factories set
 * what their kind reads and zero the rest; Sample switches on the kind, and its helpers turn
 * evenly spread random values into even coverage. Sample reads the random source from zero to four
 * times depending on the kind, so reordering or adding reads changes what a seeded run produces.
 */
using System.Numerics;
using Quiver.Platform.App;

namespace Quiver.Platform.Particles;

/// <summary>The emitter's shape, in the system's own space (forward is +z).</summary>
public readonly record struct ParticleShape(ParticleShapeKind kind, float radius, float angle, Vector3 boxSize)
{
    public static ParticleShape Point() => new(ParticleShapeKind.Point, 0f, 0f, Vector3.Zero);

    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, radius, 0f, Vector3.Zero);

    /// <summary>A cone whose directions open up to <paramref name="angle"/> degrees off forward, born on a disc of <paramref name="radius"/>.</summary>
    public static ParticleShape Cone(float angle, float radius) => new(ParticleShapeKind.Cone, radius, angle, Vector3.Zero);

    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, 0f, 0f, size);

    /// <summary>A birth place and a unit direction of travel.</summary>
    public void Sample(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (kind)
        {
            case ParticleShapeKind.Sphere:
                direction = RandomDirection(random);
                // The cube root keeps the ball evenly filled: a value of 0.125 lands at half the
                // radius, which encloses an eighth of the volume.
                position = direction * (radius * MathF.Cbrt(random.Value));
                return;
            case ParticleShapeKind.Cone:
                position = RandomInDisc(random) * radius;
                direction = RandomInCap(random, angle);
                return;
            case ParticleShapeKind.Box:
                position = new Vector3(
                    (random.Value - 0.5f) * boxSize.X,
                    (random.Value - 0.5f) * boxSize.Y,
                    (random.Value - 0.5f) * boxSize.Z);
                direction = Vector3.UnitZ;
                return;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                return;
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        // Equal steps in z cut equal areas from a sphere, so an even z avoids crowding at the
        // poles.
        float z = random.Value * 2f - 1f;
        float around = random.Value * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), z);
    }

    private static Vector3 RandomInDisc(RandomSource random)
    {
        // Area grows with the radius squared, so 0.25 must map to 0.5; without the root, points
        // would bunch at the centre.
        float r = MathF.Sqrt(random.Value);
        float around = random.Value * 2f * MathF.PI;
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), 0f);
    }

    /// <summary>Evenly over the cap of directions within <paramref name="degrees"/> of forward.</summary>
    private static Vector3 RandomInCap(RandomSource random, float degrees)
    {
        // 0 degrees gives 1 (straight ahead), 90 gives 0 (a half sphere), 180 gives -1 (every
        // direction); past 180 the cosine would rise and narrow the cap again.
        float minZ = MathF.Cos(Math.Clamp(degrees, 0f, 180f) * (MathF.PI / 180f));
        float z = 1f - random.Value * (1f - minZ);
        float around = random.Value * 2f * MathF.PI;
        // Rounding could take 1 - z * z just below zero, and the root would then be NaN.
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), z);
    }
}
