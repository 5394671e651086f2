using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Particles;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>
/// The live particle effects of the themes: falling snow and leaves, drifting desert dust, meadow
/// pollen, fireflies at dusk, embers over a campfire and torch flames. Each is one object; the
/// steady ones start full (see <see cref="ParticlePrewarm"/>). Flames, embers, snow and fireflies run
/// by real time (see <see cref="ParticleUnscaled"/>), so they keep their pace through slow motion.
/// </summary>
public static class WeatherEffects
{
    /// <summary>Snow falling over the whole range, from the spot to past the targets.</summary>
    public static void Snowfall(DressingContext ctx, float density)
    {
        float length = ctx.Lane.Farthest + 30f;
        var system = Emitter(ctx, "Snowfall", new Vector3(length * 0.5f - 8f, 14f, 0f), new Vector3(90f, 0f, 0f), prewarm: 14f, realTime: true);
        if (system is null) return;
        // Pitched down: the box's x runs along the range, its y across it.
        system.shape = ParticleShape.Box(new Vector3(length, length * 0.9f, 1f));
        system.startSpeed = new FloatRange(0.8f, 1.4f);
        system.startLifetime = new FloatRange(12f, 16f);
        system.startSize = new FloatRange(0.05f, 0.11f);
        system.startColor = new ColorRange(new Color(1f, 1f, 1f, 0.95f), new Color(0.88f, 0.93f, 1f, 0.85f));
        system.rateOverTime = 55f * density;
        system.maxParticles = 1000;
    }

    /// <summary>Leaves drifting down among the trees.</summary>
    public static void FallingLeaves(DressingContext ctx, Color a, Color b)
    {
        float length = ctx.Lane.Farthest + 20f;
        var system = Emitter(ctx, "FallingLeaves", new Vector3(length * 0.5f, 9f, 0f), new Vector3(90f, 0f, 0f), prewarm: 12f);
        if (system is null) return;
        system.shape = ParticleShape.Box(new Vector3(length, length, 1f));
        system.startSpeed = new FloatRange(0.5f, 0.9f);
        system.startLifetime = new FloatRange(10f, 14f);
        system.startSize = new FloatRange(0.09f, 0.16f);
        system.startColor = new ColorRange(a, b);
        system.rateOverTime = 14f;
        system.maxParticles = 300;
    }

    /// <summary>Sand blown across the range along z, the way the wind blows.</summary>
    public static void Dust(DressingContext ctx, float side)
    {
        float length = ctx.Lane.Farthest + 25f;
        var system = Emitter(ctx, "Dust", new Vector3(length * 0.5f, 0.9f, -side * 30f), new Vector3(0f, side > 0f ? 0f : 180f, 0f), prewarm: 16f);
        if (system is null) return;
        system.shape = ParticleShape.Box(new Vector3(length, 1.6f, 1f));
        system.startSpeed = new FloatRange(1.5f, 3.5f);
        system.startLifetime = new FloatRange(14f, 20f);
        system.startSize = new FloatRange(0.03f, 0.08f);
        system.startColor = new ColorRange(new Color(0.80f, 0.64f, 0.40f, 0.8f), new Color(0.70f, 0.55f, 0.35f, 0.6f));
        system.colorOverLifetime = new Color(0.75f, 0.6f, 0.4f, 0f);
        system.rateOverTime = 40f;
        system.maxParticles = 900;
    }

    /// <summary>Specks of pollen hanging in the air over the meadow.</summary>
    public static void Pollen(DressingContext ctx)
    {
        var system = Emitter(ctx, "Pollen", new Vector3(ctx.Lane.Farthest * 0.5f, 2f, 0f), Vector3.Zero, prewarm: 8f);
        if (system is null) return;
        system.shape = ParticleShape.Sphere(ctx.Lane.Farthest * 0.6f + 6f);
        system.startSpeed = new FloatRange(0.05f, 0.25f);
        system.startLifetime = new FloatRange(6f, 10f);
        system.startSize = new FloatRange(0.03f, 0.06f);
        system.startColor = new ColorRange(new Color(1f, 1f, 0.85f, 0.9f), new Color(1f, 0.92f, 0.5f, 0.8f));
        system.colorOverLifetime = new Color(1f, 1f, 0.8f, 0f);
        system.rateOverTime = 18f;
        system.maxParticles = 250;
    }

    /// <summary>A swarm of fireflies blinking round <paramref name="centre"/>.</summary>
    public static void Fireflies(DressingContext ctx, Vector3 centre, float radius)
    {
        var system = Emitter(ctx, "Fireflies", centre, Vector3.Zero, prewarm: 6f, realTime: true);
        if (system is null) return;
        system.shape = ParticleShape.Sphere(radius);
        system.startSpeed = new FloatRange(0.05f, 0.35f);
        system.startLifetime = new FloatRange(2.5f, 5f);
        system.startSize = new FloatRange(0.05f, 0.1f);
        system.startColor = new ColorRange(new Color(0.85f, 1f, 0.35f), new Color(1f, 0.9f, 0.3f));
        system.colorOverLifetime = new Color(0.9f, 1f, 0.4f, 0f);
        system.rateOverTime = 10f;
        system.maxParticles = 120;
    }

    /// <summary>Sparks rising from a fire.</summary>
    public static void Embers(DressingContext ctx, Vector3 at)
    {
        // Pitch -90: the emitter's forward points up.
        var system = Emitter(ctx, "EmberSparks", at, new Vector3(-90f, 0f, 0f), prewarm: 2f, realTime: true);
        if (system is null) return;
        system.shape = ParticleShape.Cone(18f, 0.25f);
        system.startSpeed = new FloatRange(0.6f, 1.6f);
        system.startLifetime = new FloatRange(1f, 2.4f);
        system.startSize = new FloatRange(0.03f, 0.07f);
        system.startColor = new ColorRange(new Color(1f, 0.75f, 0.2f), new Color(1f, 0.4f, 0.08f));
        system.colorOverLifetime = new Color(0.8f, 0.15f, 0.05f, 0f);
        system.gravityModifier = -0.02f;
        system.rateOverTime = 16f;
        system.maxParticles = 80;
    }

    /// <summary>The flame over a torch's bowl.</summary>
    public static void TorchFlame(DressingContext ctx, Vector3 at)
    {
        var system = Emitter(ctx, "TorchFlame", at, new Vector3(-90f, 0f, 0f), prewarm: 1f, realTime: true);
        if (system is null) return;
        system.shape = ParticleShape.Cone(8f, 0.08f);
        system.startSpeed = new FloatRange(0.5f, 0.9f);
        system.startLifetime = new FloatRange(0.35f, 0.6f);
        system.startSize = new FloatRange(0.14f, 0.22f);
        system.sizeOverLifetime = 0.3f;
        system.startColor = new ColorRange(new Color(1f, 0.9f, 0.45f), new Color(1f, 0.65f, 0.2f));
        system.colorOverLifetime = new Color(0.9f, 0.2f, 0.05f, 0f);
        system.rateOverTime = 32f;
        system.maxParticles = 40;
    }

    private static ParticleSystem? Emitter(DressingContext ctx, string name, Vector3 position, Vector3 euler, float prewarm, bool realTime = false)
    {
        if (!ctx.CanAfford(1)) return null;
        var go = ctx.Empty(ctx.Scenery, name, position, euler);
        var system = go.AddComponent<ParticleSystem>();
        system.looping = true;
        system.playOnAwake = true;
        system.gravityModifier = 0f;
        system.simulationSpace = ParticleSimulationSpace.Local;
        go.AddComponent<ParticlePrewarm>().seconds = prewarm;
        if (realTime) go.AddComponent<ParticleUnscaled>();
        return system;
    }
}
