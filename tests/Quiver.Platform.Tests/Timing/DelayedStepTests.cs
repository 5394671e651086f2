/*
 * Checks work that is put off to a later frame: named steps started with Invoke and
 * InvokeRepeating, and sequences started with StartCoroutine. Small behaviours record the frame in
 * which they were called, and the tests run an exact number of frames on a headless host and
 * compare. Delays count in game time, so a frame adds one sixtieth of a second multiplied by the
 * time scale. A second class covers memory: repeated steps must not allocate, and unloading a
 * scene must drop its pending steps.
 */
using System.Collections;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Timing;

public sealed class DelayedStepTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Calls;
        public readonly List<int> Frames = new();

        /// <summary>
        /// Called by name through Invoke, so renaming it breaks the tests without a compile error.
        /// </summary>
        private void Tick()
        {
            Calls++;
            Frames.Add(Time.frameCount);
        }
    }

    /// <summary>
    /// The expected frame is the delay divided by the game time of one frame. At scale 0.5 a frame
    /// adds 1/120 s, so a delay of 1 s takes 120 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 1)]     // due after one frame of game time
    [InlineData(1f, 0.5f, 30)]
    [InlineData(0.02f, 1f / 60f, 50)] // slow motion: one frame's worth of game time takes fifty real frames
    [InlineData(0.5f, 1f, 120)]
    public void InvokeRunsOnceAfterItsDelayInGameTime(float timeScale, float delay, int expectedFrames)
    {
        var c = new GameObject("c").AddComponent<Counter>();
        Time.timeScale = timeScale;
        c.Invoke("Tick", delay);
        // Allow for single-precision sums: the step lands on the expected frame or the one after.
        _host.RunFrames(expectedFrames - 1);
        Assert.Equal(0, c.Calls);
        _host.RunFrames(2);
        Assert.Equal(1, c.Calls);
        Assert.InRange(c.Frames[0], expectedFrames, expectedFrames + 1);
        // Running twice as long again shows that the step does not repeat.
        _host.RunFrames(expectedFrames * 2);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void InvokeStillRunsWhenTheBehaviourIsSwitchedOffButNotWhenDestroyed()
    {
        var off = new GameObject("off").AddComponent<Counter>();
        var gone = new GameObject("gone").AddComponent<Counter>();
        off.Invoke("Tick", 0.1f);
        gone.Invoke("Tick", 0.1f);
        // Switching the behaviour off leaves its pending step alive, whereas destroying the object
        // cancels it. Both were due after 0.1 s, about six frames, so ten frames are enough for
        // either to have run.
        off.enabled = false;
        EngineObject.Destroy(gone.gameObject);
        _host.RunFrames(10);
        Assert.Equal(1, off.Calls);
        Assert.Equal(0, gone.Calls);
    }

    [Fact]
    public void InvokeRepeatingRunsAtItsRateInGameTime()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating("Tick", 0.5f, 0.25f);
        _host.RunFrames(60); // one second: at 0.5, 0.75 and 1.0
        // The call due at exactly 1.0 may fall one frame late through rounding, so two calls are
        // accepted as well as three.
        Assert.InRange(c.Calls, 2, 3);
        _host.RunFrames(60);
        // After two seconds the calls at 0.5, 0.75 and so on up to 2.0 make seven, or six if the
        // last one slips.
        Assert.InRange(c.Calls, 6, 7);
    }

    [Fact]
    public void InvokeOfAnUnknownOperationIsLoggedNotThrown()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        // The name matches no method on Counter. The call must not throw, and the name must appear
        // in the log so that a misspelling can be found.
        c.Invoke("NoSuchStep", 0.1f);
        _host.RunFrames(10);
        Assert.True(_host.Engine.Log.Contains("NoSuchStep"));
    }

    private sealed class Sequencer : Behaviour
    {
        public readonly List<(string, int)> Marks = new();

        /// <summary>
        /// Marks three points: the part that runs inside StartCoroutine itself, the frame after it,
        /// and the first frame after the wait has passed.
        /// </summary>
        public IEnumerator WaitThenMark(float seconds)
        {
            Marks.Add(("start", Time.frameCount));
            yield return null;
            Marks.Add(("next frame", Time.frameCount));
            yield return new WaitForSeconds(seconds);
            Marks.Add(("after wait", Time.frameCount));
        }

        /// <summary>
        /// Waits on the handle of a nested sequence, so its own mark can only follow the mark made
        /// by Inner.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return StartCoroutine(Inner());
            Marks.Add(("outer done", Time.frameCount));
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            Marks.Add(("inner done", Time.frameCount));
        }
    }

    /// <summary>
    /// The wake-up frame is one frame for the null yield plus the wait. For scale 0.02 and 0.02 s,
    /// a frame adds 1/3000 s, so the wait takes 60 frames and ends at frame 61.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 121)]
    [InlineData(0.5f, 1f, 121)]
    [InlineData(0.02f, 0.02f, 61)]
    public void SequenceWaitsSecondsOfGameTime(float timeScale, float seconds, int frameOfWakeUp)
    {
        var s = new GameObject("s").AddComponent<Sequencer>();
        Time.timeScale = timeScale;
        s.StartCoroutine(s.WaitThenMark(seconds));
        // Frame 0 shows that the first part runs during StartCoroutine, before the host has run a
        // frame.
        Assert.Equal(("start", 0), s.Marks[0]);
        _host.RunFrame();
        Assert.Equal(("next frame", 1), s.Marks[1]);
        _host.RunFrames(frameOfWakeUp + 2);
        Assert.Equal(3, s.Marks.Count);
        Assert.Equal("after wait", s.Marks[2].Item1);
        Assert.InRange(s.Marks[2].Item2, frameOfWakeUp, frameOfWakeUp + 1);
    }

    [Fact]
    public void SequenceCanWaitForAnotherSequence()
    {
        var s = new GameObject("s").AddComponent<Sequencer>();
        s.StartCoroutine(s.Outer());
        _host.RunFrames(20);
        Assert.Equal(new[] { "inner done", "outer done" }, s.Marks.Select(m => m.Item1));
        // The outer sequence may resume in the same frame as the inner one ends or in a later one,
        // but not before it.
        Assert.True(s.Marks[1].Item2 >= s.Marks[0].Item2);
    }

    [Fact]
    public void SequenceStopsWhenItsObjectIsSwitchedOff()
    {
        var s = new GameObject("s").AddComponent<Sequencer>();
        s.StartCoroutine(s.WaitThenMark(0.1f));
        s.gameObject.SetActive(false);
        _host.RunFrames(30);
        // Only the "start" mark remains, since the object was switched off before the first frame
        // could resume the sequence.
        Assert.Single(s.Marks);
    }
}

/// <summary>
/// Covers what the scheduler keeps between steps, using a behaviour that only counts so that the
/// test's own code allocates nothing while measured.
/// </summary>
public sealed class DelayedStepAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Ticker : Behaviour
    {
        public int Calls;

        private void Tick() => Calls++;
    }

    [Fact]
    public void RepeatedInvokesOfTheSameStepAllocateNothingAfterTheFirst()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        // Four warm-up rounds let the first-use allocations happen before measuring. A delay of 0
        // makes each step run in the very next frame.
        for (int i = 0; i < 4; i++) { t.Invoke("Tick", 0f); _host.RunFrame(); }
        int runs = 0;
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            // The meter may call this action more than once, so the rounds are counted and used in
            // the expected total: 4 warm-up calls plus 50 for each round.
            runs++;
            for (int i = 0; i < 50; i++) { t.Invoke("Tick", 0f); _host.RunFrame(); }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(4 + 50 * runs, t.Calls);
    }

    [Fact]
    public void AnUnloadedScenesStepsAreForgotten()
    {
        // The delay of 100 s keeps the step pending for the whole test, so only the unloading of
        // the scene can remove it.
        _host.Engine.Scenes.Register(1, new LambdaScene(() => new GameObject("a").AddComponent<Ticker>().Invoke("Tick", 100f)));
        _host.Engine.Scenes.Register(2, new LambdaScene(() => { }));
        _host.Engine.Scenes.LoadSceneNow(1);
        Assert.Equal(1, _host.Engine.Scheduler.PendingCount);
        _host.Engine.Scenes.LoadSceneNow(2);
        Assert.Equal(0, _host.Engine.Scheduler.PendingCount);
        // The bound entries must go as well as the pending ones, or the scheduler would go on
        // holding data for behaviours of the old scene.
        Assert.Equal(0, _host.Engine.Scheduler.BoundCount);
    }
}
