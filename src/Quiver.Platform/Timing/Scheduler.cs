using Quiver.Platform.Hosting;

namespace Quiver.Platform.Timing;

/// <summary>
/// Delayed steps by operation name, due in game time. A step runs in the first frame whose game
/// time has reached its due time; steps due in the same frame run in the order they fall due.
/// </summary>
public sealed class Scheduler
{
    private readonly Engine _engine;
    // Room for a level's worth of pending steps and named operations from the start, so that play never grows them.
    private readonly List<Entry> _entries = new(256);
    private readonly Dictionary<(Behaviour, string), Action<Behaviour>> _bound = new(256, BoundKeyComparer.Instance);

    internal Scheduler(Engine engine) => _engine = engine;

    public int PendingCount => _entries.Count;

    internal void Invoke(Behaviour target, string methodName, float delay, float repeatRate)
    {
        // The operation is looked up once per behaviour and name; it is the type's own delegate, so nothing is made for it.
        if (!_bound.TryGetValue((target, methodName), out var operation))
        {
            operation = ComponentTypes.FindOperation(target.GetType(), methodName);
            if (operation is null)
            {
                _engine.Log.Error($"Trying to Invoke method {target.GetType().Name}.{methodName} couldn't be called.");
                return;
            }
            _bound[(target, methodName)] = operation;
        }
        _entries.Add(new Entry(target, methodName, operation, null, _engine.Clock.time + MathF.Max(0f, delay), repeatRate));
    }

    /// <summary>
    /// With no target, the entry is passed over by IsInvoking, Cancel and ForgetDestroyed; the rate
    /// of -1 makes it run once.
    /// </summary>
    internal void ScheduleDestroy(EngineObject obj, float delay) =>
        _entries.Add(new Entry(null, null, null, obj, _engine.Clock.time + delay, -1f));

    internal bool IsInvoking(Behaviour target, string methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Target, target) && _entries[i].Name == methodName) return true;
        return false;
    }

    internal void Cancel(Behaviour target, string? methodName)
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.Target, target) && (methodName is null || e.Name == methodName)) _entries.RemoveAt(i);
        }
    }

    /// <summary>Forgets the bound operations of destroyed behaviours; called when a scene has been unloaded.</summary>
    internal void ForgetDestroyed()
    {
        // Every entry with a target has its key in this table, so an empty table means there is no
        // such entry to drop.
        if (_bound.Count == 0) return;
        var gone = new List<(Behaviour, string)>();
        foreach (var key in _bound.Keys)
            if (key.Item1.IsDestroyed) gone.Add(key);
        foreach (var key in gone) _bound.Remove(key);
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Target is { IsDestroyed: true }) _entries.RemoveAt(i);
    }

    internal int BoundCount => _bound.Count;

    /// <summary>Runs every step that is due, earliest first.</summary>
    internal void RunDue()
    {
        float now = _engine.Clock.time;
        while (true)
        {
            int next = -1;
            float best = float.MaxValue;
            for (int i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Due <= now && _entries[i].Due < best) { best = _entries[i].Due; next = i; }
            }
            if (next < 0) return;
            var entry = _entries[next];
            if (entry.Repeat > 0f)
            {
                entry.Due += entry.Repeat;
                _entries[next] = entry;
            }
            else _entries.RemoveAt(next);

            if (entry.DestroyTarget is not null)
            {
                EngineObject.Destroy(entry.DestroyTarget);
                continue;
            }
            var target = entry.Target!;
            if (target.IsDestroyed || target.gameObject.IsDestroyed)
            {
                Cancel(target, null);
                continue;
            }
            try
            {
                entry.Operation!(target);
            }
            catch (Exception e) when (!_engine.RethrowBehaviourErrors)
            {
                _engine.ReportBehaviourError(target, e);
            }
        }
    }

    private struct Entry
    {
        public readonly Behaviour? Target;
        public readonly string? Name;
        public readonly Action<Behaviour>? Operation;
        public readonly EngineObject? DestroyTarget;
        public float Due;
        public readonly float Repeat;

        public Entry(Behaviour? target, string? name, Action<Behaviour>? operation, EngineObject? destroyTarget, float due, float repeat)
        {
            Target = target;
            Name = name;
            Operation = operation;
            DestroyTarget = destroyTarget;
            Due = due;
            Repeat = repeat;
        }
    }

    /// <summary>Compares behaviours by identity and operation names by ordinal, without boxing.</summary>
    private sealed class BoundKeyComparer : IEqualityComparer<(Behaviour, string)>
    {
        public static readonly BoundKeyComparer Instance = new();

        public bool Equals((Behaviour, string) x, (Behaviour, string) y) =>
            ReferenceEquals(x.Item1, y.Item1) && string.Equals(x.Item2, y.Item2, StringComparison.Ordinal);

        /// <summary>
        /// Hashes by identity to agree with Equals, even if a behaviour type overrides GetHashCode.
        /// </summary>
        public int GetHashCode((Behaviour, string) key) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.Item1), StringComparer.Ordinal.GetHashCode(key.Item2));
    }
}
