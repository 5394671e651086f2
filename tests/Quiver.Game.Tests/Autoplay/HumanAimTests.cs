/*
 * Checks the bot's unsteady aim at two depths: HumanAim alone, by the statistics of long seeded
 * draws, and stretches of the real game played through AutoplayRun with a skill above zero. Draws
 * builds a fresh HumanAim on each call, so equal seeds begin from the same state, and Landings
 * turns a run's arrows into text that can be compared. The game's own random numbers must not
 * shift when the aim is unsteady, which a shot-by-shot comparison of two runs guards.
 */
using Quiver.Autoplay;
using Quiver.Autoplay.Aiming;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Autoplay;

public sealed class HumanAimTests
{
    private static (float Yaw, float Pitch, float Hold)[] Draws(float sigma, int? seed, int count)
    {
        var aim = new HumanAim(sigma, seed);
        var draws = new (float, float, float)[count];
        for (int i = 0; i < count; i++) draws[i] = aim.NextShot();
        return draws;
    }

    [Fact]
    public void TheSameSeedGivesTheSameShotsAndAnotherSeedOthers()
    {
        var first = Draws(0.6f, 42, 50);
        Assert.Equal(first, Draws(0.6f, 42, 50));
        Assert.NotEqual(first, Draws(0.6f, 43, 50));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.0f)]
    public void TheAimErrorsSpreadBySigmaAndTheHoldBy015SecondsAboutOneAndAHalf(float sigma)
    {
        var draws = Draws(sigma, 7, 20_000);
        // Sums of squares and products are enough to get the spreads and the correlation
        // afterwards, without a second pass over the draws.
        double yaw2 = 0, pitch2 = 0, yawPitch = 0, hold = 0, hold2 = 0;
        foreach (var (y, p, h) in draws)
        {
            yaw2 += y * y;
            pitch2 += p * p;
            yawPitch += y * p;
            hold += h;
            hold2 += h * h;
        }
        int n = draws.Length;
        double holdMean = hold / n;
        // The root mean square is taken about zero, not about the mean, so a steady bias to one
        // side would widen it too. With 20,000 draws chance moves a normal spread by about 0.5%,
        // well inside the 3% allowed.
        Assert.InRange(Math.Sqrt(yaw2 / n), sigma * 0.97, sigma * 1.03);
        Assert.InRange(Math.Sqrt(pitch2 / n), sigma * 0.97, sigma * 1.03);
        // Dividing by sigma squared makes this a correlation, so one band serves both sigmas; near
        // zero means that yaw and pitch err independently.
        Assert.InRange(yawPitch / n / (sigma * sigma), -0.03, 0.03);
        Assert.InRange(holdMean, 1.495, 1.505);
        // The hold is centred on 1.5, not zero, so the squared mean must come off before the root.
        Assert.InRange(Math.Sqrt(hold2 / n - holdMean * holdMean), 0.145, 0.155);
    }

    [Fact]
    public void TheCorrectionTakesBackTheMissGiveOrTakeHalfAndNeverTurnsRound()
    {
        var aim = new HumanAim(0.6f, 3);
        double sum = 0, sum2 = 0;
        const int n = 20_000;
        for (int i = 0; i < n; i++)
        {
            float share = aim.CorrectionShare();
            Assert.True(share >= 0f);
            sum += share;
            sum2 += share * share;
        }
        // Both bands allow for the cut at zero: a normal share of mean 1 and deviation 0.5, with
        // negatives raised to zero, averages about 1.004 and deviates by about 0.49.
        Assert.InRange(sum / n, 0.98, 1.03);
        Assert.InRange(Math.Sqrt(sum2 / n - sum / n * (sum / n)), 0.45, 0.51);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.6f, true)]
    public void SkillZeroStartsTheExactBotAndAnyOtherAHumanHand(float skill, bool human)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = 1, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        host.Start(new AutoplayGame(new GameStart { Level = 3 }, new AutoplayStart { Skill = skill }));
        // The bot can be looked up only once Start has put the game on the host.
        var bot = EngineObject.FindObjectOfType<AutoplayBot>();
        Assert.NotNull(bot);
        Assert.Equal(human, bot.Human is not null);
        if (human) Assert.Equal(skill, bot.Human!.Sigma);
    }

    [Fact]
    public void ASkilledRunIsTheSameForTheSameSeedAndNotForAnother()
    {
        var first = AutoplayRun.Play(seed: 4, fromLevel: 21, results: 1, skill: 0.6f);
        var again = AutoplayRun.Play(seed: 4, fromLevel: 21, results: 1, skill: 0.6f);
        var other = AutoplayRun.Play(seed: 5, fromLevel: 21, results: 1, skill: 0.6f);

        Assert.Equal(first.Table, again.Table);
        Assert.Equal(first.ShotTable, again.ShotTable);
        // Only the landing points are compared here, so the difference has to lie in where the
        // arrows went.
        Assert.NotEqual(Landings(first), Landings(other));
    }

    [Fact]
    public void TheHumanHandDrawsNothingFromTheGamesOwnRandomNumbers()
    {
        // Same seed, exact bot and unsteady bot: the wind side and the shot sounds' pitches, which the
        // game draws from its own stream, must come out the same shot for shot.
        var exact = AutoplayRun.Play(seed: 9, fromLevel: 24, results: 1);
        var human = AutoplayRun.Play(seed: 9, fromLevel: 24, results: 1, skill: 1.0f);

        // An unsteady bot may need a different number of arrows, so only the shots both runs have
        // are compared; at least three keeps the loop from passing on next to nothing.
        int shots = Math.Min(exact.Shots.Count, human.Shots.Count);
        Assert.True(shots >= 3, human.ShotTable);
        for (int i = 0; i < shots; i++)
        {
            Assert.Equal(exact.Shots[i].WindSide, human.Shots[i].WindSide);
            Assert.Equal(exact.Shots[i].Pitch, human.Shots[i].Pitch);
        }
        // Both lists are cut to the same length, so they can differ only by where an arrow landed,
        // which proves the aim really was unsteady.
        Assert.NotEqual(Landings(exact)[..shots], Landings(human)[..shots]);
    }

    [Fact]
    public void TheBotQuitsAfterTheLevelsItWasGiven()
    {
        var run = AutoplayRun.Play(seed: 2, fromLevel: 10, skill: 0.3f, levelLimit: 2);

        // Two results without Finished means the run ended before the last level, and a frame
        // count under the limit means it stopped by itself instead of running out of frames.
        Assert.Equal(2, run.Results.Count);
        Assert.False(run.Finished);
        Assert.True(run.Frames < AutoplayRun.FrameLimit);
    }

    private static string[] Landings(AutoplayRun run)
    {
        var landings = new string[run.Shots.Count];
        for (int i = 0; i < landings.Length; i++) landings[i] = run.Shots[i].StuckAt.ToString();
        return landings;
    }
}
