/*
 * Checks RestartCoroutine, which rewinds a sequence through IEnumerator.Reset and runs it again
 * under the handle that StartCoroutine gave. FrameCount records steps and rewinds, so a test can
 * tell a true restart from a second copy running beside the first. Starting and restarting both
 * run the first step at once, and each later frame adds one more.
 */
using System.Collections;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Timing;

public sealed class SequenceRestartTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts frames up to a limit, one a frame, and rewinds to zero.</summary>
    private sealed class FrameCount : IEnumerator
    {
        public int Steps;
        public int Rewinds;
        public int Limit = 5;

        public object? Current => null;

        /// <summary>
        /// The step is counted before the comparison, so with Limit 2 the first call gives true and
        /// the second gives false with Steps at 2.
        /// </summary>
        public bool MoveNext() => ++Steps < Limit;

        public void Reset()
        {
            Steps = 0;
            Rewinds++;
        }
    }

    private sealed class Host : Behaviour
    {
        /// <summary>
        /// An iterator method's enumerator throws NotSupportedException from Reset, which makes it
        /// the case that cannot be rewound.
        /// </summary>
        public static IEnumerator Iterator()
        {
            yield return null;
        }
    }

    [Fact]
    public void ARestartedSequenceRunsFromItsBeginningUnderTheSameHandleAndOnlyOnce()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        var routine = new FrameCount();
        var handle = owner.StartCoroutine(routine);
        _host.RunFrames(2);
        // One step ran at the start and one in each of the two frames.
        Assert.Equal(3, routine.Steps);

        var again = owner.RestartCoroutine(handle);

        Assert.Same(handle, again);
        Assert.Equal(1, routine.Rewinds);
        Assert.Equal(1, routine.Steps); // its first part ran at once, as a start does
        Assert.Equal(1, _host.Engine.Coroutines.RunningCount);
        _host.RunFrame();
        Assert.Equal(2, routine.Steps); // one step a frame, not two
    }

    [Fact]
    public void AFinishedSequenceCanBeRestarted()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        var routine = new FrameCount { Limit = 2 };
        var handle = owner.StartCoroutine(routine);
        _host.RunFrames(3);
        Assert.True(handle.IsDone);

        owner.RestartCoroutine(handle);

        Assert.False(handle.IsDone);
        _host.RunFrames(3);
        Assert.True(handle.IsDone);
        // Reset put Steps back to zero, so the second run also ends at 2 instead of adding up to
        // 4.
        Assert.Equal(2, routine.Steps);
        Assert.Equal(0, _host.Engine.Coroutines.RunningCount);
    }

    [Fact]
    public void RestartingEveryFrameAllocatesNothing()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        // The limit is far above what the loops reach between rewinds, so the sequence never ends
        // by itself during the measurement.
        var routine = new FrameCount { Limit = 1000 };
        var handle = owner.StartCoroutine(routine);
        // A few rounds run first, so that one-off costs of first use fall before the measurement.
        for (int i = 0; i < 3; i++)
        {
            owner.RestartCoroutine(handle);
            _host.RunFrame();
        }

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                owner.RestartCoroutine(handle);
                _host.RunFrame();
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void OnlyTheStarterMayRestartAndAnIteratorMethodCannotBeRewound()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        var other = new GameObject("p").AddComponent<Host>();
        var counted = owner.StartCoroutine(new FrameCount());
        var iterator = owner.StartCoroutine(Host.Iterator());

        // Both behaviours are of the same type; what counts is which instance started the
        // sequence.
        Assert.Throws<InvalidOperationException>(() => other.RestartCoroutine(counted));
        var e = Assert.Throws<InvalidOperationException>(() => owner.RestartCoroutine(iterator));
        Assert.Contains("cannot be rewound", e.Message);
        Assert.False(iterator.IsDone); // refused, it runs on
    }

    [Fact]
    public void ASequenceOnASwitchedOffObjectIsNotRestarted()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        var routine = new FrameCount();
        var handle = owner.StartCoroutine(routine);
        owner.gameObject.SetActive(false);

        // The call does not throw here; the handle simply reads as done and nothing is left
        // running.
        owner.RestartCoroutine(handle);

        Assert.True(handle.IsDone);
        Assert.Equal(0, _host.Engine.Coroutines.RunningCount);
    }
}
