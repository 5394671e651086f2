using System.Collections;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using Quiver.Platform.Timing;

namespace Quiver.Platform;

/// <summary>
/// A component that can be switched on and off and takes part in the frame: a start step once
/// before its first frame, a per-frame step while on, trigger-entry handlers, delayed steps by
/// operation name and resumable sequences.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool started;
    internal int updateSlot = -1;
    internal int fixedUpdateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal bool startQueued;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject is not null && !IsDestroyed) Engine.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    internal override bool IsEnabledSelf => _enabled;

    public bool isActiveAndEnabled => enabledState;

    internal void ResetForCopy()
    {
        started = false;
        startQueued = false;
        updateSlot = -1;
        fixedUpdateSlot = -1;
        lateUpdateSlot = -1;
    }

    /// <summary>Runs once, before the first frame in which the behaviour is on.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame while the behaviour is on.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs before every physics step while the behaviour is on.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs every frame after all per-frame steps and sequences.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Another collider entered a trigger volume on this object, or this object's collider entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Runs the named operation of this behaviour once, after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) =>
        Engine.Current.Scheduler.Invoke(this, methodName, seconds, -1f);

    /// <summary>Runs the named operation after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Engine.Current.Scheduler.Invoke(this, methodName, seconds, repeatRate);

    public bool IsInvoking(string methodName) => Engine.Current.Scheduler.IsInvoking(this, methodName);

    public void CancelInvoke() => Engine.Current.Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Current.Scheduler.Cancel(this, methodName);

    /// <summary>Starts a sequence; its first part runs now, the rest after each wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    /// <summary>
    /// Starts a sequence this behaviour started before over from its beginning, reusing its handle
    /// (stopped first if it is still running). Its routine must rewind on <see cref="IEnumerator.Reset"/>;
    /// an iterator method's cannot.
    /// </summary>
    public Coroutine RestartCoroutine(Coroutine coroutine) => Engine.Current.Coroutines.Restart(this, coroutine);

    /// <summary>
    /// A handle for a sequence of this behaviour's that is not started yet: made while the scene is
    /// built, it is started (and started again) with <see cref="RestartCoroutine"/>, so play makes
    /// nothing for it. Its routine must rewind on <see cref="IEnumerator.Reset"/>.
    /// </summary>
    public Coroutine PrepareCoroutine(IEnumerator routine) => Timing.CoroutineRunner.Prepare(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => Engine.Current.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);
}
