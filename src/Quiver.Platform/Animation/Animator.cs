namespace Quiver.Platform.Animation;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on its object and the objects below it:
/// one state at a time, moved on by triggers, flags and clip ends. It advances after the frame's
/// other steps, by game time (or real time) times <see cref="speed"/>; a speed of 0 holds it still,
/// transitions included. Switched off, it stops; switched on again, it starts over in the default
/// state unless <see cref="keepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;

    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public bool keepStateOnDisable;

    private AnimatorBinding? _binding;
    private bool[] _triggers = Array.Empty<bool>();
    private bool[] _bools = Array.Empty<bool>();
    private int _state = -1;
    private float _stateTime;
    private HashSet<(string kind, string name)>? _reported;
    private Action<string>? _reportBinding;
    private bool _prepared;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _binding = null;
            _state = -1;
            ResetParameters();
            if (awoken && _controller is not null) Bind();
            if (enabledState) EnterDefault();
        }
    }

    /// <summary>The current state's name; empty when there is none.</summary>
    public string currentStateName => CurrentState?.name ?? string.Empty;

    private AnimatorState? CurrentState => _controller is not null && _state >= 0 && _state < _controller.states.Count ? _controller.states[_state] : null;

    protected internal override void Awake()
    {
        // A binding prepared while the object was off is the one waking would make: the objects below are the same.
        if (_prepared && _binding is not null)
        {
            _prepared = false;
            return;
        }
        if (_controller is not null) Bind();
    }

    /// <summary>Finds the animated objects now, before the animator's object is first switched on (see <see cref="ObjectPreparation"/>).</summary>
    internal void PrepareBinding()
    {
        if (awoken || _controller is null || _binding is not null) return;
        Bind();
        ResetParameters(); // the room its parameters need, which switching on then only clears
        _prepared = true;
    }

    protected internal override void OnEnable()
    {
        if (keepStateOnDisable && _state >= 0) return;
        ResetParameters();
        EnterDefault();
    }

    protected internal override void LateUpdate()
    {
        float delta = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(delta * speed);
    }

    protected internal override void OnCloned(Component original)
    {
        _binding = null;
        _prepared = false;
        _reported = null;
        _reportBinding = null;
        _state = -1;
        _triggers = (bool[])_triggers.Clone();
        _bools = (bool[])_bools.Clone();
    }

    /// <summary>Moves the animator on by <paramref name="seconds"/> of clip time and poses its objects; 0 or less changes nothing.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f) || !Ready()) return;
        var controller = _controller!;
        var taken = controller.PickParameterTransition(_state, _triggers, _bools);
        if (taken is not null)
        {
            if (taken.condition == TransitionCondition.Trigger) _triggers[taken.parameter] = false;
            Enter(taken.to.index, 0f);
        }

        var state = controller.states[_state];
        _stateTime += seconds * state.speed;
        float length = state.clip.length;
        if (_stateTime >= length)
        {
            var end = controller.EndTransition(_state);
            if (end is not null)
            {
                // The clip's last pose stays on whatever the next state does not animate.
                float overrun = _stateTime - length;
                _stateTime = length;
                SampleCurrent();
                Enter(end.to.index, overrun);
            }
        }
        SampleCurrent();
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset. Unknown names are reported once and ignored.</summary>
    public void SetTrigger(string triggerName)
    {
        if (TriggerId(triggerName, out int id)) _triggers[id] = true;
    }

    public void ResetTrigger(string triggerName)
    {
        if (TriggerId(triggerName, out int id)) _triggers[id] = false;
    }

    public void SetBool(string boolName, bool value)
    {
        if (BoolId(boolName, out int id)) _bools[id] = value;
    }

    public bool GetBool(string boolName) => BoolId(boolName, out int id) && _bools[id];

    /// <summary>Jumps straight to a state, at <paramref name="normalizedTime"/> lengths of its clip, and poses its objects.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = _controller?.FindState(stateName);
        if (target is null)
        {
            ReportOnce("state", stateName);
            return;
        }
        if (!Ready()) return;
        Enter(target.index, MathF.Max(0f, normalizedTime) * target.clip.length);
        SampleCurrent();
    }

    /// <summary>Whether the animator is in the named state and, unless its clip loops, has not reached the clip's end.</summary>
    public bool IsPlaying(string stateName)
    {
        var state = CurrentState;
        return state is not null && string.Equals(state.name, stateName, StringComparison.Ordinal)
            && (state.clip.loop || _stateTime < state.clip.length);
    }

    public AnimatorStateInfo GetCurrentState()
    {
        var state = CurrentState;
        if (state is null) return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        float length = state.clip.length;
        return new AnimatorStateInfo(state.name, length, length > 0f ? _stateTime / length : 1f, state.clip.loop);
    }

    /// <summary>The same as <see cref="GetCurrentState"/>; animators here have one layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) => GetCurrentState();

    /// <summary>Finds the animated objects again, after children were added or renamed.</summary>
    public void Rebind()
    {
        _binding = null;
        if (_controller is not null) Bind();
    }

    private bool Ready()
    {
        var controller = _controller;
        if (controller is null || controller.states.Count == 0) return false;
        if (_binding is null || _binding.stateCount != controller.states.Count) Bind();
        if (_triggers.Length != controller.triggerCount || _bools.Length != controller.boolCount) GrowParameters();
        if (_state < 0) EnterDefault();
        return _state >= 0;
    }

    private void Bind()
    {
        _reportBinding ??= ReportBinding;
        _binding = AnimatorBinding.Bind(transform, _controller!, _reportBinding);
    }

    private void EnterDefault()
    {
        var start = _controller?.defaultState;
        if (start is null) return;
        if (_binding is null) Bind();
        Enter(start.index, 0f);
        SampleCurrent();
    }

    private void Enter(int state, float time)
    {
        _state = state;
        _stateTime = time;
    }

    private void SampleCurrent()
    {
        var clip = _controller!.states[_state].clip;
        if (!_binding!.Matches(_state, clip)) _binding.Rebind(_state, transform, clip, _reportBinding!);
        _binding.Sample(_state, clip, clip.SampleTime(_stateTime));
    }

    private void ResetParameters()
    {
        var controller = _controller;
        // Switched on again and again (a blink, a camera's animator), it clears the room it has rather than making new.
        _triggers = Cleared(_triggers, controller?.triggerCount ?? 0);
        _bools = Cleared(_bools, controller?.boolCount ?? 0);
        for (int i = 0; i < _bools.Length; i++) _bools[i] = controller!.BoolDefault(i);
    }

    private static bool[] Cleared(bool[] room, int length)
    {
        if (length == 0) return Array.Empty<bool>();
        if (room.Length != length) return new bool[length];
        Array.Clear(room);
        return room;
    }

    private void GrowParameters()
    {
        var controller = _controller!;
        int oldBools = _bools.Length;
        Array.Resize(ref _triggers, controller.triggerCount);
        Array.Resize(ref _bools, controller.boolCount);
        for (int i = oldBools; i < _bools.Length; i++) _bools[i] = controller.BoolDefault(i);
    }

    private bool TriggerId(string triggerName, out int id)
    {
        id = -1;
        if (_controller is null || !_controller.TryGetTrigger(triggerName, out id))
        {
            ReportOnce("trigger", triggerName);
            return false;
        }
        if (id >= _triggers.Length) GrowParameters();
        return true;
    }

    private bool BoolId(string boolName, out int id)
    {
        id = -1;
        if (_controller is null || !_controller.TryGetBool(boolName, out id))
        {
            ReportOnce("flag", boolName);
            return false;
        }
        if (id >= _bools.Length) GrowParameters();
        return true;
    }

    private void ReportOnce(string kind, string what)
    {
        _reported ??= new HashSet<(string kind, string name)>();
        if (!_reported.Add((kind, what))) return;
        string owner = gameObject is null ? "?" : gameObject.name;
        Log.Write(_controller is null
            ? $"Animator on '{owner}' has no controller; {kind} '{what}' ignored."
            : $"Animator on '{owner}' has no {kind} '{what}'.");
    }

    private void ReportBinding(string message)
    {
        _reported ??= new HashSet<(string kind, string name)>();
        if (_reported.Add(("binding", message))) Log.Write(message);
    }
}
