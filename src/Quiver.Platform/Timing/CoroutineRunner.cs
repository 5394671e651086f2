using System.Collections;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Timing;

/// <summary>
/// Resumes sequences once a frame. A sequence yields null to wait a frame, a
/// <see cref="WaitForSeconds"/> to wait game time, a <see cref="WaitForSecondsRealtime"/>, another
/// sequence or a running <see cref="Coroutine"/> to wait for it to finish.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly Engine _engine;
    // Room for a scene's sequences from the start, so the first ones started in play do not grow the lists.
    private const int Room = 32;
    private readonly List<Coroutine> _running = new(Room);
    private readonly List<Coroutine> _batch = new(Room);

    internal CoroutineRunner(Engine engine) => _engine = engine;

    public int RunningCount => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        Begin(c);
        return c;
    }

    /// <summary>A handle for a sequence that has not started: <see cref="Restart"/> starts it, as often as wanted, with nothing made then.</summary>
    internal static Coroutine Prepare(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return new Coroutine(owner, routine) { IsDone = true };
    }

    /// <summary>Runs the first part of <paramref name="c"/> now and keeps it running, unless its owner is switched off.</summary>
    private void Begin(Coroutine c)
    {
        var owner = c.Owner;
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            // As in any engine of this kind, a sequence cannot start on an object that is switched off.
            _engine.Log.Error($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            c.IsDone = true;
            return;
        }
        c.IsDone = false;
        _running.Add(c);
        Step(c);
    }

    /// <summary>
    /// Runs <paramref name="c"/> again from its beginning under the same handle, stopping it first
    /// if it is still running: its routine is rewound with <see cref="IEnumerator.Reset"/>, so a
    /// countdown restarted every frame allocates nothing.
    /// </summary>
    internal Coroutine Restart(Behaviour owner, Coroutine c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (!ReferenceEquals(c.Owner, owner)) throw new InvalidOperationException("A sequence can only be restarted by the behaviour that started it.");
        try
        {
            c.Routine.Reset();
        }
        catch (NotSupportedException e)
        {
            // Refused before anything changed: the sequence runs on as it was.
            throw new InvalidOperationException("This sequence cannot be rewound; start a new one instead.", e);
        }
        Stop(c);
        c.WaitingFor = null;
        Begin(c);
        return c;
    }

    internal void Stop(Coroutine? c)
    {
        if (c is null || c.IsDone) return;
        c.IsDone = true;
        IdentityRemoval.RemoveSame(_running, c);
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_running[i].Owner, owner)) continue;
            _running[i].IsDone = true;
            _running.RemoveAt(i);
        }
    }

    internal void StopAllOn(GameObject go)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_running[i].Owner.gameObject, go)) continue;
            _running[i].IsDone = true;
            _running.RemoveAt(i);
        }
    }

    /// <summary>Resumes every sequence whose wait is over; those started this frame wait for the next.</summary>
    internal void ResumeDue()
    {
        if (_running.Count == 0) return;
        _batch.AddRange(_running);
        var clock = _engine.Clock;
        for (int i = 0; i < _batch.Count; i++)
        {
            var c = _batch[i];
            if (c.IsDone) continue;
            if (c.ResumeFrame > clock.frameCount) continue;
            if (c.WaitingFor is not null)
            {
                if (!c.WaitingFor.IsDone) continue;
                c.WaitingFor = null;
            }
            else if (c.ResumeInRealTime ? clock.realtimeSinceStartup < c.ResumeAt : clock.time < c.ResumeAt) continue;
            Step(c);
        }
        _batch.Clear();
    }

    private void Step(Coroutine c)
    {
        bool more;
        try
        {
            more = c.Routine.MoveNext();
        }
        catch (Exception e) when (!_engine.RethrowBehaviourErrors)
        {
            _engine.ReportBehaviourError(c.Owner, e);
            more = false;
        }
        if (c.IsDone) return; // stopped from inside its own step
        if (!more)
        {
            c.IsDone = true;
            IdentityRemoval.RemoveSame(_running, c);
            return;
        }
        var clock = _engine.Clock;
        c.ResumeFrame = clock.frameCount + 1;
        c.ResumeAt = float.MinValue;
        c.ResumeInRealTime = false;
        switch (c.Routine.Current)
        {
            case WaitForSeconds w:
                c.ResumeAt = clock.time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                c.ResumeInRealTime = true;
                c.ResumeAt = clock.realtimeSinceStartup + w.Seconds;
                break;
            case IEnumerator nested:
                c.WaitingFor = Start(c.Owner, nested);
                break;
            case Coroutine other:
                c.WaitingFor = other;
                break;
        }
    }
}
