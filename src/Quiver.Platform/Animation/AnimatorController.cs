namespace Quiver.Platform.Animation;

/// <summary>
/// The states an animator moves between and the rules for moving: triggers and flags from a given
/// state or from any state, and "when this clip ends, go to that state". The first state added is
/// the default one, where an animator starts. One controller can drive many animators; each keeps
/// its own state, triggers and flags.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _fromAnyState = new();
    private readonly List<List<AnimatorTransition>> _fromState = new();
    private readonly Dictionary<string, int> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _bools = new(StringComparer.Ordinal);
    private readonly List<bool> _boolDefaults = new();

    public AnimatorController(string name = "") => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => _states;

    public AnimatorState? defaultState { get; private set; }

    public int triggerCount => _triggers.Count;

    public int boolCount => _bools.Count;

    public AnimatorState AddState(string stateName, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateByName.ContainsKey(stateName)) throw new ArgumentException($"The controller already has a state '{stateName}'.", nameof(stateName));
        var state = new AnimatorState(_states.Count, stateName, clip, speed);
        _states.Add(state);
        _stateByName.Add(stateName, state);
        _fromState.Add(new List<AnimatorTransition>());
        defaultState ??= state;
        return state;
    }

    public void SetDefaultState(string stateName) => defaultState = Require(stateName);

    public AnimatorState? FindState(string stateName) => _stateByName.TryGetValue(stateName, out var s) ? s : null;

    /// <summary>Declares a trigger (transitions declare theirs); returns its number.</summary>
    public int AddTrigger(string triggerName)
    {
        if (_triggers.TryGetValue(triggerName, out int id)) return id;
        id = _triggers.Count;
        _triggers.Add(triggerName, id);
        return id;
    }

    /// <summary>Declares a flag with the value an animator gives it when it starts; returns its number.</summary>
    public int AddBool(string boolName, bool defaultValue = false)
    {
        if (_bools.TryGetValue(boolName, out int id)) return id;
        id = _bools.Count;
        _bools.Add(boolName, id);
        _boolDefaults.Add(defaultValue);
        return id;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition AddTransition(string from, string trigger, string to) =>
        Add(new AnimatorTransition(Require(from), Require(to), TransitionCondition.Trigger, AddTrigger(trigger), true, false));

    /// <summary>From whatever state the animator is in to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition AddAnyStateTransition(string trigger, string to, bool canTransitionToSelf = true) =>
        Add(new AnimatorTransition(null, Require(to), TransitionCondition.Trigger, AddTrigger(trigger), true, canTransitionToSelf));

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> while the flag holds <paramref name="value"/>.</summary>
    public AnimatorTransition AddBoolTransition(string from, string boolName, bool value, string to) =>
        Add(new AnimatorTransition(Require(from), Require(to), TransitionCondition.Bool, AddBool(boolName), value, false));

    /// <summary>From any other state to <paramref name="to"/> while the flag holds <paramref name="value"/>.</summary>
    public AnimatorTransition AddAnyStateBoolTransition(string boolName, bool value, string to) =>
        Add(new AnimatorTransition(null, Require(to), TransitionCondition.Bool, AddBool(boolName), value, false));

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once the clip of <paramref name="from"/> has played to its end.</summary>
    public AnimatorTransition AddEndTransition(string from, string to) =>
        Add(new AnimatorTransition(Require(from), Require(to), TransitionCondition.ClipEnd, -1, true, false));

    internal bool TryGetTrigger(string triggerName, out int id) => _triggers.TryGetValue(triggerName, out id);

    internal bool TryGetBool(string boolName, out int id) => _bools.TryGetValue(boolName, out id);

    internal bool BoolDefault(int id) => _boolDefaults[id];

    /// <summary>The first transition whose trigger or flag holds: those from any state first, then those from the current one.</summary>
    internal AnimatorTransition? PickParameterTransition(int current, bool[] triggers, bool[] bools)
    {
        for (int i = 0; i < _fromAnyState.Count; i++)
        {
            var t = _fromAnyState[i];
            if (!t.canTransitionToSelf && t.to.index == current) continue;
            if (Holds(t, triggers, bools)) return t;
        }
        var own = _fromState[current];
        for (int i = 0; i < own.Count; i++)
            if (own[i].condition != TransitionCondition.ClipEnd && Holds(own[i], triggers, bools)) return own[i];
        return null;
    }

    internal AnimatorTransition? EndTransition(int current)
    {
        var own = _fromState[current];
        for (int i = 0; i < own.Count; i++)
            if (own[i].condition == TransitionCondition.ClipEnd) return own[i];
        return null;
    }

    private static bool Holds(AnimatorTransition t, bool[] triggers, bool[] bools) => t.condition switch
    {
        TransitionCondition.Trigger => t.parameter < triggers.Length && triggers[t.parameter],
        TransitionCondition.Bool => t.parameter < bools.Length && bools[t.parameter] == t.boolValue,
        _ => false,
    };

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        if (transition.from is null) _fromAnyState.Add(transition);
        else _fromState[transition.from.index].Add(transition);
        return transition;
    }

    private AnimatorState Require(string stateName) =>
        FindState(stateName) ?? throw new ArgumentException($"The controller has no state '{stateName}'.", nameof(stateName));
}
