/*
 * Checks how the engine's cosmetic random stream depends on the seed: equal seeds repeat it, yet
 * it differs from a RandomSource built directly on that seed. The derivation behind it is tested
 * on its own for the seeds 0 to 63.
 */
using Quiver.Platform.App;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.App;

public sealed class RandomSourceTests
{
    private static int[] Draws(RandomSource random, int count = 16)
    {
        var draws = new int[count];
        for (int i = 0; i < count; i++) draws[i] = random.Range(0, 1_000_000);
        return draws;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void TheCosmeticStreamIsSeededButNotTheGameStream(int seed)
    {
        using (var first = new HeadlessHost(new EngineOptions { Seed = seed }))
        {
            // Drawing advances the stream, so the first 16 values are kept for both comparisons.
            var cosmetic = Draws(first.Engine.CosmeticRandom);
            Assert.NotEqual(Draws(new RandomSource(seed)), cosmetic);
            using var again = new HeadlessHost(new EngineOptions { Seed = seed });
            Assert.Equal(cosmetic, Draws(again.Engine.CosmeticRandom));
        }
    }

    [Fact]
    public void NeighbouringSeedsGiveUnrelatedCosmeticSeeds()
    {
        var seen = new HashSet<int?>();
        for (int seed = 0; seed < 64; seed++)
        {
            int? derived = RandomSource.DerivedSeed(seed, RandomSource.CosmeticStream);
            Assert.NotNull(derived);
            // Seed 5, for instance, may not derive anything from -994 to 1004.
            Assert.InRange(Math.Abs(derived!.Value - seed), 1000, int.MaxValue);
            Assert.True(seen.Add(derived), $"Seed {seed} gives a cosmetic seed another seed gave.");
        }
        // Having no seed is passed on as null, not turned into a fixed one.
        Assert.Null(RandomSource.DerivedSeed(null, RandomSource.CosmeticStream));
    }
}
