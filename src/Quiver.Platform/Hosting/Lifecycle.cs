namespace Quiver.Platform.Hosting;

/// <summary>
/// Drives every component through wake, enable, start, per-frame steps, disable and destroy.
/// Only behaviours that have a per-frame step of their own are kept in the frame lists, and a
/// list slot is cleared (not removed) when a behaviour leaves, so the lists can change while
/// they are walked.
/// </summary>
public sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly FrameList _update = new(static b => ref b.updateSlot);
    private readonly FrameList _fixedUpdate = new(static b => ref b.fixedUpdateSlot);
    private readonly FrameList _lateUpdate = new(static b => ref b.lateUpdateSlot);
    // Room for a level's worth from the start: a burst of switch-ons during play (a pooled arrow's parts) grows nothing.
    private readonly List<Behaviour> _startQueue = new(256);
    private readonly List<Behaviour> _startBatch = new(256);
    private readonly List<Component> _pendingWake = new(256);
    private int _deferDepth;
    private readonly ListSnapshots<Component> _componentWalks = new();
    private readonly ListSnapshots<Transform> _childWalks = new();
    private readonly ListSnapshots<GameObject> _rootWalks = new();

    internal Lifecycle(Engine engine) => _engine = engine;

    /// <summary>While deferred, objects built in a batch (a scene, a copy) wake only when the batch ends, so every value is in place first.</summary>
    public bool IsDeferring => _deferDepth > 0;

    public void BeginDeferral() => _deferDepth++;

    public void EndDeferral()
    {
        if (_deferDepth == 0) throw new InvalidOperationException("EndDeferral without BeginDeferral.");
        if (--_deferDepth > 0) return;
        // Wake in creation order; a wake may create more objects, which join the end of the list.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var c = _pendingWake[i];
            if (c.IsDestroyed || c.awoken || !c.gameObject.activeInHierarchyState) continue;
            Wake(c);
        }
        _pendingWake.Clear();
    }

    internal void ComponentAdded(Component component)
    {
        if (component.gameObject.activeInHierarchyState) Activate(component);
    }

    /// <summary>Recomputes whether the object and its descendants are active, and switches their components on or off.</summary>
    internal void RefreshActivation(GameObject go)
    {
        var parent = go.transform.parent;
        bool active = go.activeSelf && !go.IsDestroyed && (parent is null ? _engine.Scenes.IsLive(go.ownerScene) : parent.gameObject.activeInHierarchyState);
        if (active == go.activeInHierarchyState) return;
        go.activeInHierarchyState = active;
        // Handlers may destroy, add or move components and children: walk copies, and let each
        // member check where it stands now.
        var list = _componentWalks.Take(go.components);
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!ReferenceEquals(c.gameObject, go)) continue;
                if (go.activeInHierarchyState) Activate(c);
                else Deactivate(c);
            }
        }
        finally
        {
            _componentWalks.Give(list);
        }
        if (!go.activeInHierarchyState) _engine.Coroutines.StopAllOn(go);
        var children = _childWalks.Take(go.transform.children);
        try
        {
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (ReferenceEquals(child.parent, go.transform)) RefreshActivation(child.gameObject);
            }
        }
        finally
        {
            _childWalks.Give(children);
        }
    }

    /// <summary>Calls <see cref="RefreshActivation"/> on each root of a scene's list, safe against handlers that move or destroy roots.</summary>
    internal void RefreshRoots(List<GameObject> roots)
    {
        var copy = _rootWalks.Take(roots);
        try
        {
            for (int i = 0; i < copy.Count; i++)
            {
                var root = copy[i];
                if (!root.IsDestroyed && root.transform.parent is null) RefreshActivation(root);
            }
        }
        finally
        {
            _rootWalks.Give(copy);
        }
    }

    internal void RefreshEnabled(Behaviour behaviour)
    {
        if (!behaviour.gameObject.activeInHierarchyState) return;
        if (behaviour.enabled) Activate(behaviour);
        else Disable(behaviour);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.awoken)
        {
            if (_deferDepth > 0) { _pendingWake.Add(c); return; }
            Wake(c);
            return;
        }
        if (c.IsEnabledSelf) Enable(c);
    }

    private void Wake(Component c)
    {
        c.awoken = true;
        c.Awake();
        if (!c.IsDestroyed && c.gameObject.activeInHierarchyState && c.IsEnabledSelf) Enable(c);
    }

    private void Deactivate(Component c)
    {
        if (c.awoken) Disable(c);
    }

    private void Enable(Component c)
    {
        if (c.enabledState) return;
        c.enabledState = true;
        c.OnEnable();
        if (c is not Behaviour b || !c.enabledState) return;
        var steps = StepsOf(b.GetType());
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            _startQueue.Add(b);
        }
        if ((steps & BehaviourSteps.Update) != 0) _update.Add(b, ref b.updateSlot);
        if ((steps & BehaviourSteps.FixedUpdate) != 0) _fixedUpdate.Add(b, ref b.fixedUpdateSlot);
        if ((steps & BehaviourSteps.LateUpdate) != 0) _lateUpdate.Add(b, ref b.lateUpdateSlot);
    }

    private void Disable(Component c)
    {
        if (!c.enabledState) return;
        c.enabledState = false;
        if (c is Behaviour b)
        {
            _update.Remove(ref b.updateSlot);
            _fixedUpdate.Remove(ref b.fixedUpdateSlot);
            _lateUpdate.Remove(ref b.lateUpdateSlot);
        }
        c.OnDisable();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        try
        {
            if (c.awoken) c.OnDestroy();
        }
        finally
        {
            c.IsDestroyed = true;
            // Whatever the engine made for it goes too, even if it never woke.
            c.ReleaseEngineResources();
            if (c is Behaviour b)
            {
                _engine.Coroutines.StopAll(b);
                _engine.Scheduler.Cancel(b, null);
            }
        }
    }

    internal void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go first, last child first, then the object's own components, then the object
        // leaves its parent. A destroyed child always leaves the list, and a handler may destroy
        // or move a sibling, so take the last child until none is left.
        var children = go.transform.children;
        while (children.Count > 0)
        {
            var last = children[^1].gameObject;
            if (last.IsDestroyed) children.RemoveAt(children.Count - 1);
            else DestroyObject(last);
        }
        var list = _componentWalks.Take(go.components);
        try
        {
            for (int i = list.Count - 1; i >= 0; i--) DestroyComponent(list[i]);
        }
        finally
        {
            _componentWalks.Give(list);
        }
        _engine.Coroutines.StopAllOn(go);
        go.activeInHierarchyState = false;
        go.IsDestroyed = true;
        var parent = go.transform.parent;
        if (parent is null) SceneManager.RemoveRoot(go);
        else parent.children.Remove(go.transform);
    }

    /// <summary>Start steps due this frame, then the per-frame steps.</summary>
    internal void RunUpdate()
    {
        RunStarts();
        _update.Run(static b => b.Update(), _engine);
    }

    internal void RunFixedUpdate() => _fixedUpdate.Run(static b => b.FixedUpdate(), _engine);

    internal void RunLateUpdate() => _lateUpdate.Run(static b => b.LateUpdate(), _engine);

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        for (int i = 0; i < _startBatch.Count; i++)
        {
            var b = _startBatch[i];
            b.startQueued = false;
            if (b.IsDestroyed || b.started) continue;
            if (!b.enabledState) continue; // queued again when it is next switched on
            b.started = true;
            try
            {
                b.Start();
            }
            catch (Exception e) when (!_engine.RethrowBehaviourErrors)
            {
                _engine.ReportBehaviourError(b, e);
            }
        }
        _startBatch.Clear();
    }

    internal int UpdateCount => _update.LiveCount;

    /// <summary>Behaviours in the per-frame, physics-step and late-step lists.</summary>
    public int FrameStepCount => _update.LiveCount + _fixedUpdate.LiveCount + _lateUpdate.LiveCount;

    /// <summary>A copy of an object's components for a walk that calls handlers; hand it back with <see cref="GiveComponents"/>.</summary>
    internal List<Component> TakeComponents(GameObject go) => _componentWalks.Take(go.components);

    internal void GiveComponents(List<Component> copy) => _componentWalks.Give(copy);

    /// <summary>Looks up a component type's frame steps ahead of its first switch-on, so that switch-on finds them made.</summary>
    internal static void KnowType(Type type)
    {
        if (type.IsSubclassOf(typeof(Behaviour))) StepsOf(type);
    }

    /// <summary>
    /// The frame steps a behaviour's type overrides, as its generated entry (and its bases') say: a few
    /// lookups when a behaviour switches on, and nothing made, so a type first seen during play (the
    /// arrow's parts at the first shot) allocates nothing.
    /// </summary>
    private static BehaviourSteps StepsOf(Type type) => ComponentTypes.StepsOf(type);

    private delegate ref int SlotOf(Behaviour b);

    /// <summary>A list of behaviours that tolerates joins and leaves while it is being walked.</summary>
    private sealed class FrameList
    {
        private readonly List<Behaviour?> _items = new(1024); // room for a level's behaviours from the start
        private readonly SlotOf _slotOf;
        private int _holes;
        private int _walking;

        public FrameList(SlotOf slotOf) => _slotOf = slotOf;

        public int LiveCount => _items.Count - _holes;

        public void Add(Behaviour b, ref int slot)
        {
            if (slot >= 0) return;
            slot = _items.Count;
            _items.Add(b);
        }

        public void Remove(ref int slot)
        {
            if (slot < 0) return;
            _items[slot] = null;
            slot = -1;
            _holes++;
        }

        public void Run(Action<Behaviour> step, Engine engine)
        {
            _walking++;
            int count = _items.Count; // behaviours that join during the walk take their first step next frame
            for (int i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b is null || !b.enabledState) continue;
                try
                {
                    step(b);
                }
                catch (Exception e) when (!engine.RethrowBehaviourErrors)
                {
                    engine.ReportBehaviourError(b, e);
                }
            }
            if (--_walking == 0 && _holes > 0) Compact();
        }

        private void Compact()
        {
            int write = 0;
            for (int read = 0; read < _items.Count; read++)
            {
                var b = _items[read];
                if (b is null) continue;
                _items[write] = b;
                SetSlot(b, write);
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }

        private void SetSlot(Behaviour b, int slot) => _slotOf(b) = slot;
    }
}
