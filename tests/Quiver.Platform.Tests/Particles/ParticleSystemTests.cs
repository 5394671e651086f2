/*
 * Tests particle systems by exact counts and positions, driven either by Simulate with chosen
 * seconds or by the host's frames of 1/60 s. Effect makes a system whose lifetime and duration are
 * long enough that, unless a test changes them, nothing dies or wraps round, so the count is
 * simply rate times seconds. Tests of bursts, shapes and motion set the rate to 0 so that only
 * their own particles exist. The fixed seed makes the random ranges repeatable.
 */
using System.Numerics;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Particles;

namespace Quiver.Platform.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 42, RethrowBehaviourErrors = true });

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Effect(float rate = 10f, float lifetime = 5f, bool playOnAwake = false, string name = "Sparks")
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        ps.rateOverTime = rate;
        ps.startLifetime = lifetime;
        ps.duration = 10f;
        return ps;
    }

    /// <summary>
    /// Youngest and oldest age among the live particles. With none alive it returns the starting
    /// extremes, min above max, so callers need at least one particle.
    /// </summary>
    private static (float min, float max) Ages(ParticleSystem ps)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in ps.particles)
        {
            min = MathF.Min(min, p.age);
            max = MathF.Max(max, p.age);
        }
        return (min, max);
    }

    [Theory]
    [InlineData(10f, 1f, 1)]
    [InlineData(10f, 1f, 60)]
    [InlineData(30f, 0.5f, 30)]
    [InlineData(7f, 3f, 7)]
    public void SimulateEmitsRateTimesSecondsAndAgesThem(float rate, float seconds, int slices)
    {
        var ps = Effect(rate);
        // However the time is sliced the total must match. At rate 10 in 60 slices each slice is
        // due only a sixth of a particle, so the fraction has to carry over.
        for (int i = 0; i < slices; i++) ps.Simulate(seconds / slices);

        Assert.Equal((int)MathF.Round(rate * seconds), ps.particleCount);
        var (youngest, oldest) = Ages(ps);
        // The newest particle was born within the last interval, 1 / rate.
        Assert.InRange(youngest, 0f, 1f / rate);
        // The first is born at most one and a half intervals after the start: at rate 10 over 1 s
        // its age lies between 0.85 and 1.
        Assert.InRange(oldest, seconds - 1.5f / rate, seconds);
        Assert.True(ps.isPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(120)]
    public void ParticlesDieAfterTheirLifetime(int slices)
    {
        var ps = Effect(rate: 20f, lifetime: 0.5f);
        for (int i = 0; i < slices; i++) ps.Simulate(2f / slices);

        // Of the 40 emitted over 2 s, 20 a second for 0.5 s leaves 10; one may fall either way at
        // the edge of its lifetime.
        Assert.InRange(ps.particleCount, 9, 10); // only the last half second's worth is alive
        Assert.True(Ages(ps).max < 0.5f);

        ps.Stop();
        // Stop ends the emission but leaves live particles to finish, and the system counts as
        // playing until the last is gone.
        Assert.True(ps.isPlaying);
        // Just longer than the 0.5 s lifetime, so even a particle born at the moment of Stop has
        // died.
        ps.Simulate(0.51f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void CapacityIsNeverExceeded()
    {
        // About 33 particles are due each frame, more than the 25 allowed, before the burst of 100
        // is added.
        var ps = Effect(rate: 2000f);
        ps.maxParticles = 25;
        ps.bursts = new[] { new ParticleBurst(0f, 100) };
        for (int i = 0; i < 120; i++)
        {
            ps.Simulate(1f / 60f);
            Assert.InRange(ps.particleCount, 0, 25);
        }
        Assert.Equal(25, ps.particleCount);
        ps.Emit(500);
        Assert.Equal(25, ps.particleCount);
        ps.maxParticles = 10;
        // Lowering the limit drops the surplus at once, with no Simulate in between.
        Assert.Equal(10, ps.particleCount);
        Assert.Equal(10, ps.particles.Length);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void UnscaledTimeKeepsRunningInSlowMotion(bool unscaled, int afterOneSecond)
    {
        var ps = Effect(rate: 10f, playOnAwake: true);
        ps.useUnscaledTime = unscaled;
        // Sixty frames then give 0.02 s of scaled time, worth 0.2 of a particle and so none,
        // against a full second unscaled, worth 10.
        Time.timeScale = 0.02f;
        _host.RunFrames(60);
        Assert.Equal(afterOneSecond, ps.particleCount);
    }

    [Fact]
    public void SimulateTakesOverSoTheEffectIsNotAdvancedTwice()
    {
        var ps = Effect(rate: 10f, playOnAwake: true);
        _host.OnBeforeFrame = _ => ps.Simulate(1f / 60f);
        _host.RunFrames(60);
        // Simulate and the frame's own update would make 20 between them. Simulate pauses the
        // system, so only its own 10 appear.
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isPaused);

        _host.OnBeforeFrame = null;
        ps.Play();
        Assert.False(ps.isPaused);
        _host.RunFrames(60);
        // Play goes on from the 10 already there and the frames add 10 more.
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void SimulateReachesChildSystemsUnlessAskedNotTo()
    {
        var parent = Effect(rate: 10f, name: "Fire");
        var child = Effect(rate: 20f, name: "Smoke");
        child.transform.SetParent(parent.transform);
        var grandchild = Effect(rate: 5f, name: "Embers");
        grandchild.transform.SetParent(child.transform);

        parent.Simulate(1f);
        Assert.Equal(new[] { 10, 20, 5 }, new[] { parent.particleCount, child.particleCount, grandchild.particleCount });

        parent.Simulate(1f, withChildren: false);
        // Only the parent moves on, from 10 to 20; both descendants keep their counts.
        Assert.Equal(new[] { 20, 20, 5 }, new[] { parent.particleCount, child.particleCount, grandchild.particleCount });

        parent.Simulate(0.5f, withChildren: true, restart: true);
        // The restart drops the old particles in all three. Half a second at rate 5 is 2.5
        // particles, of which 2 have been born.
        Assert.Equal(new[] { 5, 10, 2 }, new[] { parent.particleCount, child.particleCount, grandchild.particleCount });
    }

    [Theory]
    [InlineData(true, 2.75f, 15)]
    [InlineData(false, 2.75f, 5)]
    public void BurstsFireOncePerCycle(bool looping, float seconds, int expected)
    {
        var ps = Effect(rate: 0f);
        ps.looping = looping;
        ps.duration = 1f;
        ps.bursts = new[] { new ParticleBurst(0.5f, 5) };
        // One long step must still fire each burst it passes. Looping, those fall at 0.5, 1.5 and
        // 2.5 s, 15 particles; otherwise just the first, 5.
        ps.Simulate(seconds);
        Assert.Equal(expected, ps.particleCount);
        // A system that does not loop stops emitting at its duration of 1 s, though its particles
        // are still alive.
        Assert.Equal(looping, ps.isEmitting);
    }

    [Fact]
    public void RepeatedBurstFiresItsCycles()
    {
        var ps = Effect(rate: 0f);
        ps.bursts = new[] { new ParticleBurst(0.1f, 3, cycles: 4, interval: 0.2f) };
        ps.Simulate(0.45f);
        Assert.Equal(6, ps.particleCount); // at 0.1 and 0.3
        // Brings the time to 0.95 s, past the last two cycles at 0.5 and 0.7. A burst left over
        // from the first call must not fire again.
        ps.Simulate(0.5f);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void ParticlesFallUnderGravityAndTravelAlongTheEmitter()
    {
        var ps = Effect(rate: 0f);
        ps.shape = ParticleShape.Point();
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.startSpeed = 2f;
        ps.gravityModifier = 1f;
        ps.transform.position = new Vector3(1f, 5f, 0f);
        ps.transform.eulerAngles = new Vector3(0f, 90f, 0f); // facing +x
        ps.Emit(1);
        ps.Simulate(0.5f);

        var p = ps.particles[0];
        // Starts at x = 1 and flies forward at 2 for 0.5 s, reaching 2.
        Assert.Equal(1f + 2f * 0.5f, p.position.X, 3);
        // Half of g times t squared, with t squared = 0.25. It holds for a single step of 0.5 s,
        // so the fall may not depend on many small steps.
        Assert.Equal(5f - 0.5f * ParticleSystem.Gravity * 0.25f, p.position.Y, 3);
        Assert.Equal(0f, p.position.Z, 3);
        Assert.Equal(-ParticleSystem.Gravity * 0.5f, p.velocity.Y, 3);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void WorldParticlesStayBehindWhenTheEmitterMoves(ParticleSimulationSpace space, float worldXAfterMove)
    {
        var ps = Effect(rate: 0f);
        ps.shape = ParticleShape.Point();
        ps.startSpeed = 0f;
        ps.simulationSpace = space;
        ps.Emit(1);
        ps.transform.position = new Vector3(10f, 0f, 0f);
        ps.Simulate(0.1f);
        // Particle positions are in simulation space, so they are taken to world space first. A
        // local particle at 0 then moves to 10 with its emitter, while a world one stays at 0.
        var world = Vector3.Transform(ps.particles[0].position, ps.simulationToWorld);
        Assert.Equal(worldXAfterMove, world.X, 4);
    }

    [Theory]
    [InlineData(ParticleShapeKind.Sphere)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    public void ParticlesAreBornInsideTheirShape(ParticleShapeKind kind)
    {
        var ps = Effect(rate: 0f);
        ps.startSpeed = 1f;
        ps.shape = kind switch
        {
            ParticleShapeKind.Sphere => ParticleShape.Sphere(2f),
            ParticleShapeKind.Cone => ParticleShape.Cone(30f, 0.5f),
            _ => ParticleShape.Box(new Vector3(1f, 2f, 4f)),
        };
        ps.Emit(300);
        foreach (var p in ps.particles)
        {
            // The shape sets only the direction; the length is the start speed of 1.
            Assert.Equal(1f, p.velocity.Length(), 3);
            switch (kind)
            {
                case ParticleShapeKind.Sphere:
                    Assert.True(p.position.Length() <= 2.0001f);
                    break;
                case ParticleShapeKind.Cone:
                    // Cone particles are born on the flat base disc of radius 0.5, at z = 0.
                    Assert.True(new Vector2(p.position.X, p.position.Y).Length() <= 0.5001f && p.position.Z == 0f);
                    // The velocity has length 1, so its z is the cosine of its angle to the axis:
                    // at least cos 30, about 0.866.
                    Assert.True(p.velocity.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    break;
                default:
                    // The box is centred on the emitter, so each limit is half of its size of 1, 2
                    // and 4.
                    Assert.True(MathF.Abs(p.position.X) <= 0.5f && MathF.Abs(p.position.Y) <= 1f && MathF.Abs(p.position.Z) <= 2f);
                    break;
            }
        }
    }

    [Fact]
    public void StartRangesAndOverLifetimeLooksApply()
    {
        var ps = Effect(rate: 0f);
        ps.startLifetime = new FloatRange(1f, 2f);
        ps.startSize = new FloatRange(0.5f, 1.5f);
        ps.startColor = new ColorRange(Color.Red, Color.Yellow);
        ps.colorOverLifetime = Color.Clear;
        ps.sizeOverLifetime = 0f;
        ps.Emit(100);
        bool spread = false;
        foreach (var p in ps.particles)
        {
            Assert.InRange(p.lifetime, 1f, 2f);
            Assert.InRange(p.startSize, 0.5f, 1.5f);
            // Red and yellow both have full red, so any mix of them does too.
            Assert.Equal(1f, p.startColor.r);
            // Guards against a range that always gives its lower end; one lifetime above 1.6 among
            // the 100 is enough.
            spread |= p.lifetime > 1.6f;
        }
        Assert.True(spread);
        ps.Simulate(0.5f);
        foreach (var p in ps.particles)
        {
            // Both looks fade in a straight line to their end value, here zero. With a lifetime of
            // 2 s, 0.5 s is a normalized age of 0.25, leaving three quarters of the start size.
            Assert.Equal(p.startSize * (1f - p.normalizedAge), p.size, 4);
            Assert.Equal(1f - p.normalizedAge, p.color.a, 4);
        }
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        // Taken before the second host exists, because new objects go to the host that is current.
        var first = Snapshot(_host);
        using var again = new HeadlessHost(new EngineOptions { Seed = 42 });
        Assert.Equal(first, Snapshot(again));
    }

    [Fact]
    public void ParticlesLeaveTheGameRandomNumbersAlone()
    {
        var ps = Effect(rate: 200f);
        ps.startSpeed = new FloatRange(1f, 3f);
        ps.startLifetime = new FloatRange(0.5f, 2f);
        ps.Play();
        _host.RunFrames(30);
        ps.Emit(20);
        // Makes sure the effect was busy: 100 from the rate in half a second and 20 from Emit, all
        // with random speeds and lifetimes.
        Assert.True(ps.particleCount > 100);
        using var bare = new HeadlessHost(new EngineOptions { Seed = 42 });
        bare.RunFrames(30);
        var withEffect = _host.Engine.Random;
        var without = bare.Engine.Random;
        // Both hosts share a seed and ran 30 frames, so their next draws agree only if the
        // particles took none from the engine's generator.
        for (int i = 0; i < 8; i++) Assert.Equal(without.Range(0, 1_000_000), withEffect.Range(0, 1_000_000));
    }

    private static Vector3[] Snapshot(HeadlessHost host)
    {
        var ps = Effect(rate: 40f);
        ps.shape = ParticleShape.Sphere(1f);
        ps.startSpeed = new FloatRange(1f, 3f);
        ps.Simulate(0.5f);
        var positions = new Vector3[ps.particleCount];
        for (int i = 0; i < positions.Length; i++) positions[i] = ps.particles[i].position;
        return positions;
    }

    [Fact]
    public void SwitchedOnSystemsAreListedForDrawing()
    {
        var registry = _host.Engine.Particles;
        var a = Effect(name: "A");
        var b = Effect(name: "B");
        Assert.Equal(2, registry.Count);
        a.gameObject.SetActive(false);
        // The registry follows the switch at once, with no frame run between the change and the
        // check.
        Assert.Same(b, Assert.Single(registry.Systems));
        EngineObject.Destroy(b.gameObject);
        Assert.Equal(0, registry.Count);
        a.gameObject.SetActive(true);
        Assert.Same(a, Assert.Single(registry.Systems));
    }

    [Fact]
    public void SwitchingOffClearsAndPlayOnAwakeStartsOverWhenSwitchedOn()
    {
        var ps = Effect(rate: 10f, playOnAwake: true);
        _host.RunFrames(60);
        Assert.Equal(10, ps.particleCount);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        // The old run is not resumed: after a second of play the clock is back at 0.
        Assert.Equal(0f, ps.time);
    }

    [Fact]
    public void CopyHasItsOwnParticles()
    {
        var ps = Effect(rate: 10f, playOnAwake: true);
        _host.RunFrames(30);
        var copy = EngineObject.Instantiate(ps.gameObject).GetComponent<ParticleSystem>()!;
        // Empties the copy alone; if the two shared storage, the original would lose its 5 here.
        copy.Clear();
        Assert.Equal(5, ps.particleCount);
        _host.RunFrames(30);
        Assert.Equal(10, ps.particleCount);
        // Cleared, then half a second at rate 10: the copy emits on its own clock while the
        // original goes from 5 to 10.
        Assert.Equal(5, copy.particleCount);
    }

    [Fact]
    public void GetParticlesCopiesAsManyAsFit()
    {
        var ps = Effect();
        ps.Emit(7);
        Span<Particle> small = stackalloc Particle[4];
        // The return value is the number copied, limited by the span: 4 of the 7 here, and all 7
        // with room for 16.
        Assert.Equal(4, ps.GetParticles(small));
        Span<Particle> large = stackalloc Particle[16];
        Assert.Equal(7, ps.GetParticles(large));
        Assert.Equal(ps.particles[6].position, large[6].position);
    }

    [Fact]
    public void SteadyEmissionAllocatesNothing()
    {
        var ps = Effect(rate: 200f, lifetime: 1f);
        ps.bursts = new[] { new ParticleBurst(0.5f, 20) };
        ps.duration = 1f;
        ps.shape = ParticleShape.Sphere(1f);
        ps.gravityModifier = 0.5f;
        ps.colorOverLifetime = Color.Clear;
        var child = Effect(rate: 50f, name: "Child");
        child.transform.SetParent(ps.transform);
        // Two seconds of warm-up, twice the parent's lifetime, so that its buffers have grown to
        // their steady size before anything is measured.
        for (int i = 0; i < 120; i++) ps.Simulate(1f / 60f);

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 600; i++)
            {
                ps.Simulate(1f / 60f);
                // Emit is part of the measured work, so it may not allocate either.
                if (i % 50 == 0) ps.Emit(5);
            }
        });
        Assert.Equal(0, allocated);
        Assert.True(ps.isEmitting);
        // Shows the loop did real work: about 200 from the rate, 20 from the latest burst and 5
        // from the last Emit, as each lives for 1 s.
        Assert.InRange(ps.particleCount, 150, 260);
    }
}
