/*
 * Checks that ParticleUnscaled makes a particle system and its child advance by real time, by
 * comparing their clocks and particle counts before and after a run of frames. Each test calls
 * Build first, which loads a parent and child emitter with or without the component, and then
 * steps the host. A run without the component at time scale zero serves as the contrast.
 */
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Particles;

namespace Quiver.Game.Tests.Level.Props;

/// <summary>A real-time effect: its particle system and the ones below it advance by real time, whatever the time scale.</summary>
public sealed class ParticleUnscaledTests : IDisposable
{
    private const float Rate = 30f;

    private readonly HeadlessHost _host = new();
    private ParticleSystem _effect = null!;
    private ParticleSystem _child = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Build must be called before the emitter fields are read, since the scene load assigns them.
    /// </summary>
    private void Build(bool realTime, bool prewarm = false)
    {
        _host.Engine.Scenes.Register(2, new TestScene(() =>
        {
            var go = new GameObject("TorchFlame");
            _effect = Emitter(go);
            var sparks = new GameObject("Sparks");
            sparks.transform.SetParent(go.transform, false);
            _child = Emitter(sparks);
            if (prewarm) go.AddComponent<ParticlePrewarm>().seconds = 2f;
            if (realTime) go.AddComponent<ParticleUnscaled>();
        }));
        _host.Engine.Scenes.LoadSceneNow(2);
    }

    private static ParticleSystem Emitter(GameObject go)
    {
        var system = go.AddComponent<ParticleSystem>();
        // The long duration and lifetime keep particles from expiring and the emitter from ending
        // during a test, and the cap is far above what is emitted. The particle count therefore
        // follows emission time alone.
        system.duration = 1000f;
        system.startLifetime = 1000f;
        system.startSpeed = 0f;
        system.rateOverTime = Rate;
        system.maxParticles = 10_000;
        return system;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.02f)]
    [InlineData(1f)]
    public void TheEffectAndItsChildrenAdvanceByRealTimeAtAnyTimeScale(float timeScale)
    {
        Build(realTime: true);
        // One frame runs at normal scale first, so the baseline is taken from a running effect.
        _host.RunFrame();
        Time.timeScale = timeScale;
        float start = _effect.time;
        double real = Time.realtimeSinceStartup;

        _host.RunFrames(60);
        float elapsed = (float)(Time.realtimeSinceStartup - real);
        Assert.Equal(elapsed, _effect.time - start, 3);
        Assert.Equal(_effect.time, _child.time, 3);
        // The effect has run 61 frames: 30 × 61/60 is 30.5, cut to 30, so 29 to 31 particles pass.
        Assert.InRange(_effect.particleCount, (int)(Rate * (1f + 1f / 60f)) - 1, (int)(Rate * (1f + 1f / 60f)) + 1);
    }

    [Fact]
    public void WithoutItTheSameEffectStandsStillAtTimeScaleZero()
    {
        Build(realTime: false);
        _host.RunFrame();
        Time.timeScale = 0f;
        float start = _effect.time;
        int count = _effect.particleCount;
        _host.RunFrames(60);
        Assert.Equal(start, _effect.time);
        Assert.Equal(count, _effect.particleCount);
    }

    [Fact]
    public void ItNeverRestartsTheEffect()
    {
        Build(realTime: true);
        int before = 0;
        for (int i = 0; i < 6; i++)
        {
            // Twenty frames are a third of a second, or about ten new particles, so the count must
            // climb at each step; a restart would make it fall back.
            _host.RunFrames(20);
            Assert.True(_effect.particleCount > before, $"step {i}: {_effect.particleCount} after {before}");
            before = _effect.particleCount;
        }
    }

    [Fact]
    public void APrewarmedEffectRunsOnceAtItsRealPaceNotTwice()
    {
        // The weather effects carry both: the head start, then the real-time pace.
        Build(realTime: true, prewarm: true);
        _host.RunFrame();
        // Reading the clock after the first frame leaves the two-second head start out of the
        // difference. Sixty frames should add 1 s; being advanced by both clocks would add about
        // 2.
        float start = _effect.time;
        _host.RunFrames(60);
        Assert.Equal(1f, _effect.time - start, 2);
    }
}
