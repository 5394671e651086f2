namespace Quiver.Platform.Input;

/// <summary>
/// The on-screen controls as the game sees them: named buttons (held, pressed this frame,
/// released this frame) and named axes (raw and smoothed). The host's input binding feeds the raw
/// states before each frame; the frame latches them, so every behaviour sees the same edges.
/// </summary>
public sealed class TouchInput
{
    /// <summary>How fast a smoothed axis follows its raw value, in units per second of real time.</summary>
    public const float AxisSensitivity = 3f;

    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisState> _axes = new(StringComparer.Ordinal);

    private InputDevice _fedDevice;
    private Key _fedKey;

    /// <summary>Whether the pointer cursor is shown; the host applies it to the window.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>The game's key bindings: which keys the host feeds into which named buttons.</summary>
    public KeyMap Keys { get; } = new();

    /// <summary>What the player played with last, as of this frame; the keyboard and mouse until a controller is used.</summary>
    public InputDevice ActiveDevice { get; private set; }

    /// <summary>The first key pressed this frame (even if let go again within it), or <see cref="Key.None"/>.</summary>
    public Key KeyPressed { get; private set; }

    /// <summary>The host saw the player use <paramref name="device"/>; it shows from the next frame.</summary>
    public void SetActiveDevice(InputDevice device) => _fedDevice = device;

    /// <summary>A key went down since the last frame; the first one fed before a frame is that frame's <see cref="KeyPressed"/>.</summary>
    public void FeedKeyPressed(Key key)
    {
        if (_fedKey == Key.None) _fedKey = key;
    }

    /// <summary>Sets whether the named button is down, as of the next frame.</summary>
    public void SetButton(string name, bool held)
    {
        var state = Button(name);
        state.Fed = held;
        if (held) state.FedDown = true;
    }

    /// <summary>
    /// Holds or lets go of the named button from an on-screen control (or another source beside
    /// the host, numbered 0 to 31). It adds to what the host feeds (a key, a mouse button): the
    /// button is held while any of them holds it.
    /// </summary>
    public void HoldFromScreen(string name, bool held, int source = 0)
    {
        if ((uint)source > 31) throw new ArgumentOutOfRangeException(nameof(source), source, "A source is 0 to 31.");
        var state = Button(name);
        uint bit = 1u << source;
        state.ScreenHeld = held ? state.ScreenHeld | bit : state.ScreenHeld & ~bit;
    }

    /// <summary>Sets the named axis's raw value, as of the next frame.</summary>
    public void SetAxis(string name, float raw) => Axis(name).FedRaw = float.IsFinite(raw) ? raw : 0f;

    /// <summary>Adds to the named axis's raw value for the next frame (several drags in one frame add up).</summary>
    public void AddAxis(string name, float delta)
    {
        if (float.IsFinite(delta)) Axis(name).FedRaw += delta;
    }

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var s) && s.Held;

    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var s) && s.Pressed;

    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var s) && s.Released;

    public float GetAxis(string name) => _axes.TryGetValue(name, out var a) ? a.Smoothed : 0f;

    public float GetAxisRaw(string name) => _axes.TryGetValue(name, out var a) ? a.Raw : 0f;

    /// <summary>Turns what was fed into this frame's states. A press and release inside one frame still counts as a press.</summary>
    internal void Latch(float unscaledDeltaTime)
    {
        ActiveDevice = _fedDevice;
        KeyPressed = _fedKey;
        _fedKey = Key.None;
        foreach (var state in _buttons.Values)
        {
            bool held = state.Fed || state.ScreenHeld != 0;
            bool tapped = state.FedDown && !state.Held && !held;
            state.Pressed = (held && !state.Held) || tapped;
            state.Released = (!held && state.Held) || state.ReleasePending;
            state.ReleasePending = tapped;
            state.Held = held;
            state.FedDown = false;
        }
        float step = AxisSensitivity * unscaledDeltaTime;
        foreach (var axis in _axes.Values)
        {
            axis.Raw = axis.FedRaw;
            if (axis.Accumulates) axis.FedRaw = 0f;
            float target = axis.Raw;
            // Turning the other way starts from zero, as a stick snapping back through the middle would.
            if (target != 0f && axis.Smoothed != 0f && MathF.Sign(target) != MathF.Sign(axis.Smoothed)) axis.Smoothed = 0f;
            axis.Smoothed = Maths.MathsKit.MoveTowards(axis.Smoothed, target, step);
        }
    }

    /// <summary>Makes the named axis a per-frame delta (drags, scroll): it returns to 0 after each frame unless fed again.</summary>
    public void MarkDeltaAxis(string name) => Axis(name).Accumulates = true;

    private ButtonState Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var s)) _buttons[name] = s = new ButtonState();
        return s;
    }

    private AxisState Axis(string name)
    {
        if (!_axes.TryGetValue(name, out var a)) _axes[name] = a = new AxisState();
        return a;
    }

    private sealed class ButtonState
    {
        public bool Fed;
        public uint ScreenHeld;
        public bool FedDown;
        public bool Held;
        public bool Pressed;
        public bool Released;
        public bool ReleasePending;
    }

    private sealed class AxisState
    {
        public float FedRaw;
        public float Raw;
        public float Smoothed;
        public bool Accumulates;
    }
}
