using Quiver.Game.Shot;
using Quiver.Platform;
using Quiver.Platform.App;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Lifetimes;

/// <summary>
/// Two hosts running at once on two threads, as tests running in parallel run them: what the game
/// reaches statically (the clocks, the preferences, the log, the random numbers and its static
/// instances) is each host's own, however the two threads' steps interleave.
/// </summary>
public sealed class HostsOnTwoThreadsTests
{
    private const int Rounds = 6;
    private const int FramesPerRound = 10;

    /// <summary>What one host sets up as its own; the other host's values differ in every field.</summary>
    private sealed record HostPlan(int Index, float TimeScale, int Cash, string Line, int Seed);

    private static readonly HostPlan[] Plans =
    {
        new(0, 0.5f, 111, "host 0 was here", 21),
        new(1, 2f, 222, "host 1 was here", 42),
    };

    [Fact]
    public void TwoHostsRunningAtOnceKeepTheirOwnTimePreferencesLogRandomNumbersAndStaticInstances()
    {
        // Both hosts exist before either looks at its state, and every round of frames ends together,
        // so each host's steps fall between the other's.
        using var inStep = new Barrier(Plans.Length);
        bool thisThreadHadAHost = Engine.HasCurrent;
        var failures = new Exception?[Plans.Length];
        var threads = new Thread[Plans.Length];
        foreach (var plan in Plans)
        {
            threads[plan.Index] = new Thread(() =>
            {
                try
                {
                    RunHost(plan, inStep);
                }
                catch (Exception e)
                {
                    failures[plan.Index] = e;
                    LeaveTheOtherToGoOn(inStep);
                }
            });
            threads[plan.Index].Start();
        }
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromMinutes(1)), "a host's thread did not finish");

        foreach (var failure in failures)
            if (failure is not null) throw new Xunit.Sdk.XunitException($"A host saw state that was not its own: {failure}");
        Assert.Equal(thisThreadHadAHost, Engine.HasCurrent); // the hosts on the other threads never became this thread's
    }

    /// <summary>A host that failed stops taking part in the rounds, so the other one finishes alone instead of waiting for it.</summary>
    private static void LeaveTheOtherToGoOn(Barrier inStep)
    {
        try
        {
            inStep.RemoveParticipant();
        }
        catch (InvalidOperationException)
        {
            // Both have failed: nobody is left waiting.
        }
    }

    private static void RunHost(HostPlan plan, Barrier inStep)
    {
        var expectedDraws = new RandomSource(plan.Seed);
        var other = Plans[1 - plan.Index];
        using (var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = plan.Seed, TimeProvider = new VirtualClock() }))
        {
            var player = new GameObject("Player " + plan.Index).AddComponent<Player>();
            Time.timeScale = plan.TimeScale;
            Prefs.SetInt("Cash", plan.Cash);
            Log.Write(plan.Line);
            inStep.SignalAndWait();

            for (int round = 1; round <= Rounds; round++)
            {
                host.RunFrames(FramesPerRound);

                Assert.Same(host.Engine, Engine.Current);
                Assert.Equal(plan.TimeScale, Time.timeScale);
                Assert.Equal(round * FramesPerRound, Time.frameCount);
                Assert.Equal(round * FramesPerRound * HeadlessHost.FrameSeconds * plan.TimeScale, Time.time, 3);
                Assert.Equal(plan.Cash, Prefs.GetInt("Cash", 0));
                Assert.Same(player, Player.Instance);
                Assert.Equal(expectedDraws.Range(0, 1_000_000), GameRandom.Range(0, 1_000_000));
                inStep.SignalAndWait();
            }

            Assert.Contains(plan.Line, host.Engine.Log.Lines);
            Assert.DoesNotContain(other.Line, host.Engine.Log.Lines);
        }
        Assert.False(Engine.HasCurrent); // the host has ended, and its thread is left with none
    }
}
