using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>The autoplay bot's seeded results with and without an extra particle effect in the level.</summary>
public sealed class ExtraEffectAutoplayTests
{
    private readonly ITestOutputHelper _output;

    public ExtraEffectAutoplayTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Four levels from <paramref name="level"/>, once as built and once with a busy particle effect
    /// added to that level's environment: the seeded game must make the same draws either way
    /// (level 19 comes just before the levels whose wind blows from a random side).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    public void AnExtraParticleEffectLeavesTheSeededResultsAsTheyWere(int level)
    {
        const int seed = 11;
        const int levels = 4;
        var plain = AutoplayRun.Play(seed, fromLevel: level, results: levels);
        var effect = new ExtraEffect(level);
        var withEffect = AutoplayRun.Play(seed, fromLevel: level, results: levels, afterFrame: effect.AfterFrame);
        _output.WriteLine("without the effect:\n" + plain.Table);
        _output.WriteLine($"with the effect (at most {effect.MostParticles} particles):\n" + withEffect.Table);
        _output.WriteLine("shots without the effect:\n" + plain.ShotTable);
        _output.WriteLine("shots with the effect:\n" + withEffect.ShotTable);

        Assert.Equal(1, effect.Added);
        Assert.True(effect.MostParticles > 50, $"The extra effect had at most {effect.MostParticles} particles.");
        Assert.Equal(levels, plain.Results.Count);
        Assert.Equal(plain.Results, withEffect.Results);
        Assert.NotEmpty(plain.Shots);
        Assert.All(plain.Shots, s => Assert.False(float.IsNaN(s.StuckAt.X), $"An arrow never stuck: {s}"));
        Assert.Equal(plain.Shots, withEffect.Shots);
    }
}
