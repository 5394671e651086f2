/*
 * Builds a particle in closed form at its given age and adds it to the buffer, so one born
 * part-way through a step needs no catch-up advance.
 */
using System.Numerics;
using Quiver.Platform.App;

namespace Quiver.Platform.Particles;

/// <summary>Makes one particle from a system's start settings, already <c>age</c> seconds old when a step emitted it part-way through.</summary>
internal static class ParticleSpawner
{
    public static void Spawn(ParticleSystem system, ParticleBuffer buffer, in SpawnFrame frame, float age, RandomSource random)
    {
        // Returning here, before any sampling, leaves the random sequence untouched.
        if (buffer.IsFull || age >= system.startLifetime.max) return;
        float lifetime = system.startLifetime.Sample(random);
        if (age >= lifetime) return;

        system.shape.Sample(random, out var localPosition, out var localDirection);
        var direction = Vector3.TransformNormal(localDirection, frame.emitterToSimulation);
        float length = direction.Length();
        // Normalising keeps emitter scale out of the speed; a near-zero direction stays undivided,
        // avoiding NaN.
        if (length > 1e-9f) direction /= length;
        var velocity = direction * system.startSpeed.Sample(random);

        // With upward speed 5, gravity -9.81 and age 0.5, it has risen about 1.27 and still climbs
        // at 0.095.
        var p = new Particle
        {
            position = Vector3.Transform(localPosition, frame.emitterToSimulation) + velocity * age + frame.gravity * (0.5f * age * age),
            velocity = velocity + frame.gravity * age,
            age = age,
            lifetime = lifetime,
            startColor = system.startColor.Sample(random),
            startSize = system.startSize.Sample(random),
        };
        frame.look.Apply(ref p);
        buffer.Add(in p);
    }
}
