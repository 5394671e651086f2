using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Particles;

namespace Quiver.Platform.Tests.Particles;

/// <summary>
/// A looping effect in its own space that nobody looks at waits to be advanced; looked at late, it
/// shows what it would have shown had it been looked at every frame.
/// </summary>
public sealed class UnseenParticleTests
{
    private static ParticleSystem Snow(ParticleSimulationSpace space)
    {
        var ps = new GameObject("Snow").AddComponent<ParticleSystem>();
        ps.looping = true;
        ps.simulationSpace = space;
        ps.rateOverTime = 40f;
        ps.startLifetime = new FloatRange(1f, 1.5f);
        ps.gravityModifier = 0.1f;
        ps.maxParticles = 200;
        ps.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        return ps;
    }

    /// <summary>Runs <paramref name="frames"/> frames, looking at the particles every frame or only at the end.</summary>
    private static Particle[] Run(int frames, bool lookEveryFrame, ParticleSimulationSpace space, int explicitFrames = 0)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 7, RethrowBehaviourErrors = true });
        var ps = Snow(space);
        host.RunFrame();
        for (int i = 0; i < frames; i++)
        {
            if (i < explicitFrames) ps.Simulate(1f / 60f);
            host.RunFrame();
            if (lookEveryFrame) _ = ps.particleCount;
        }
        return ps.particles.ToArray();
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 0)]
    [InlineData(ParticleSimulationSpace.Local, 90)]
    [InlineData(ParticleSimulationSpace.World, 0)]
    public void LookedAtLateItShowsWhatItShowsFrameByFrame(ParticleSimulationSpace space, int explicitFrames)
    {
        // Four seconds unseen: within the owed pieces kept one by one.
        int frames = ParticleSystem.OwedPieces - 16;
        var everyFrame = Run(frames, lookEveryFrame: true, space, explicitFrames);
        var late = Run(frames, lookEveryFrame: false, space, explicitFrames);

        Assert.InRange(everyFrame.Length, 30, 200);
        Assert.Equal(everyFrame.Length, late.Length);
        for (int i = 0; i < late.Length; i++)
        {
            Assert.Equal(everyFrame[i].position, late[i].position);
            Assert.Equal(everyFrame[i].age, late[i].age);
            Assert.Equal(everyFrame[i].color, late[i].color);
        }
    }

    [Fact]
    public void ALongUnseenStretchStillShowsASteadyFall()
    {
        var everyFrame = Run(3000, lookEveryFrame: true, ParticleSimulationSpace.Local);
        var late = Run(3000, lookEveryFrame: false, ParticleSimulationSpace.Local);
        // Joined pieces move the particles a little differently, but as many are alive, as old.
        Assert.InRange(late.Length, everyFrame.Length - 8, everyFrame.Length + 8);
        foreach (var p in late) Assert.InRange(p.age, 0f, 1.5f);
    }

    [Fact]
    public void MinutesUnseenAreHeldAndStillShowASteadyFallWhenLookedAt()
    {
        // Six minutes nobody looks at: the debt is held in ever longer pieces, never paid until the end.
        var everyFrame = Run(21_600, lookEveryFrame: true, ParticleSimulationSpace.Local);
        var late = Run(21_600, lookEveryFrame: false, ParticleSimulationSpace.Local);
        Assert.InRange(late.Length, everyFrame.Length - 8, everyFrame.Length + 8);
        foreach (var p in late)
        {
            Assert.InRange(p.age, 0f, 1.5f);
            Assert.True(p.age < p.lifetime, $"a particle {p.age} s old outlived its {p.lifetime} s");
        }
    }

    [Fact]
    public void StoppingAnUnseenEffectFirstCatchesUp()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 7, RethrowBehaviourErrors = true });
        var ps = Snow(ParticleSimulationSpace.Local);
        host.RunFrames(120);
        ps.Stop();
        int alive = ps.particleCount;
        Assert.InRange(alive, 30, 80); // two seconds at 40 a second, each living 1 to 1.5 s
        host.RunFrames(120);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }
}
