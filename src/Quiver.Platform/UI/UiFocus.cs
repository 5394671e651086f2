using System.Runtime.CompilerServices;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>
/// The screens' focus, for playing without a pointer: one control at a time (a button or a slider)
/// is focused and ringed. The controls that can take it are the navigable, pressable ones the pointer
/// could reach at their middle, so a panel over a screen takes the focus with it. A screen opens on
/// the control marked <see cref="Button.focusFirst"/> (or the first one in reading order); when it
/// closes, the control that was focused before comes back. The four directions move the focus to
/// the nearest control that way (a grid by rows and columns), held they repeat; on a slider left
/// and right move its value; Submit presses the focused button. The pointer moving onto a control,
/// or pressing it, focuses it, so the pointer and the focus always agree.
/// </summary>
internal sealed class UiFocus
{
    /// <summary>How long a direction is held before it repeats, and how often it repeats then, in real seconds.</summary>
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.11f;

    /// <summary>How much a sideways gap counts against a control, against its distance along the way: a control in line wins over a nearer one off it.</summary>
    private const float GapWeight = 8f;

    /// <summary>What being off the line at all counts against a control: more than any distance on a screen.</summary>
    private const float OffLine = 100_000f;

    /// <summary>Controls remembered under a panel that covers them; the oldest go first.</summary>
    private const int MemoryDepth = 8;

    private readonly Engine _engine;
    private readonly UiSystem _ui;
    private readonly List<FocusCandidate> _seen = new();
    private readonly List<FocusCandidate> _reachable = new();
    private readonly List<Behaviour> _remembered = new();
    private ulong _signature;
    private bool _chosenByDefault;
    private FocusDirection _held;
    private float _repeatAt;
    private float _lastPointerX = -1f, _lastPointerY = -1f;

    public UiFocus(Engine engine, UiSystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    public Behaviour? Focused { get; private set; }

    /// <summary>False from the moment the keys move the focus until the pointer moves again: the pointer's highlight waits meanwhile.</summary>
    public bool PointerLeads { get; private set; } = true;

    /// <summary>While set, the directions and Submit are left alone (a key is being bound); the ring stays.</summary>
    public bool Suspended { get; set; }

    /// <summary>The focused control's rectangle as last laid out.</summary>
    public bool TryGetRect(out ScreenRect rect)
    {
        rect = default;
        if (Focused is null || !Alive(Focused)) return false;
        var own = Focused.GetComponent<UiRect>();
        if (own is null) return false;
        rect = own.screenRect;
        return rect.Width > 0f && rect.Height > 0f;
    }

    /// <summary>Puts the focus on <paramref name="control"/> if it can take it now; false otherwise.</summary>
    public bool Focus(Behaviour control)
    {
        Refresh(CanvasesInOrder());
        if (!IsReachable(control)) return false;
        Take(control, byDefault: false);
        return true;
    }

    /// <summary>Once a frame after the pointer: finds what can take the focus, follows the pointer, then the directions and Submit.</summary>
    public void Step(CanvasList canvases)
    {
        Refresh(canvases);
        FollowPointer();
        if (Suspended)
        {
            _held = FocusDirection.None;
            return;
        }
        var direction = DirectionThisFrame();
        if (direction != FocusDirection.None && Focused is not null) Move(direction);
        if (Focused is Button button && _engine.Input.GetButtonDown(UiControls.Submit))
        {
            _chosenByDefault = false;
            _ui.Click(button);
        }
    }

    /// <summary>The controls that can take the focus, worked out again whenever anything the pointer could meet has changed.</summary>
    private void Refresh(CanvasList canvases)
    {
        _seen.Clear();
        ulong signature = 14695981039346656037UL;
        var window = Window;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.isRootCanvas) continue;
            float scale = canvas.ScaleFor((int)window.Width, (int)window.Height);
            Walk(canvas.transform, true, window, GroupState.Open, scale, ref signature);
        }
        bool focusLost = Focused is not null && !Alive(Focused);
        if (signature == _signature && !focusLost && (Focused is not null || _reachable.Count == 0)) return;
        _signature = signature;

        _reachable.Clear();
        for (int i = 0; i < _seen.Count; i++)
        {
            var candidate = _seen[i];
            var r = candidate.Rect;
            var hit = UiRaycaster.Raycast(canvases, window, r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            if (hit is not null && Owns(candidate.Control, hit)) _reachable.Add(candidate);
        }
        ChooseIfNeeded();
    }

    private void Walk(Transform t, bool isRoot, in ScreenRect parentRect, GroupState parentGroup, float scale, ref ulong signature)
    {
        UiNode.Enter(t, isRoot, parentRect, parentGroup, ref scale, out var rect, out var group);
        if (!group.ReceivesPointer) return;
        var components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.raycastTarget && g.isActiveAndEnabled:
                    Mix(ref signature, g, rect, 0);
                    break;
                case Button b when b.navigable && b.isActiveAndEnabled:
                    bool pressable = b.interactable && group.Interactable;
                    Mix(ref signature, b, rect, (pressable ? 2 : 4) | (b.focusFirst ? 8 : 0));
                    if (pressable) _seen.Add(new FocusCandidate(b, rect, b.focusFirst));
                    break;
                case Slider s when s.navigable && s.isActiveAndEnabled:
                    bool movable = s.interactable && group.Interactable;
                    Mix(ref signature, s, rect, (movable ? 2 : 4) | (s.focusFirst ? 8 : 0));
                    if (movable) _seen.Add(new FocusCandidate(s, rect, s.focusFirst));
                    break;
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.activeInHierarchy) Walk(child, false, rect, group, scale, ref signature);
        }
    }

    private static void Mix(ref ulong signature, object part, in ScreenRect rect, int flags)
    {
        const ulong prime = 1099511628211UL;
        signature = (signature ^ (uint)RuntimeHelpers.GetHashCode(part)) * prime;
        signature = (signature ^ (uint)(int)rect.X) * prime;
        signature = (signature ^ (uint)(int)rect.Y) * prime;
        signature = (signature ^ (uint)(int)rect.Width) * prime;
        signature = (signature ^ (uint)(int)rect.Height) * prime;
        signature = (signature ^ (uint)flags) * prime;
    }

    /// <summary>
    /// Keeps a focus the player chose while it can still be reached; one chosen by default follows
    /// the screen's first control as the screen settles. A focus that can no longer be reached is
    /// remembered, and the newest remembered control that is back takes it, else the screen's first.
    /// </summary>
    private void ChooseIfNeeded()
    {
        if (Focused is not null && IsReachable(Focused))
        {
            if (!_chosenByDefault) return;
            var first = FirstOfScreen();
            if (first is not null && !ReferenceEquals(first, Focused)) Take(first, byDefault: true);
            return;
        }
        if (Focused is not null && Alive(Focused)) Remember(Focused);
        Focused = null;
        var back = Recall();
        if (back is not null)
        {
            Take(back, byDefault: false);
            return;
        }
        var chosen = FirstOfScreen();
        if (chosen is not null) Take(chosen, byDefault: true);
    }

    /// <summary>The topmost control marked to be focused first, else the first reachable one in reading order.</summary>
    private Behaviour? FirstOfScreen()
    {
        for (int i = _reachable.Count - 1; i >= 0; i--)
            if (_reachable[i].First) return _reachable[i].Control;
        Behaviour? best = null;
        float bestY = float.MaxValue, bestX = float.MaxValue;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var r = _reachable[i].Rect;
            if (r.Y < bestY - 1f || (MathF.Abs(r.Y - bestY) <= 1f && r.X < bestX))
            {
                best = _reachable[i].Control;
                bestY = r.Y;
                bestX = r.X;
            }
        }
        return best;
    }

    private void Remember(Behaviour control)
    {
        _remembered.Remove(control);
        if (_remembered.Count == MemoryDepth) _remembered.RemoveAt(0);
        _remembered.Add(control);
    }

    private Behaviour? Recall()
    {
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            var control = _remembered[i];
            if (!Alive(control))
            {
                _remembered.RemoveAt(i);
                continue;
            }
            if (!IsReachable(control)) continue;
            _remembered.RemoveRange(i, _remembered.Count - i);
            return control;
        }
        return null;
    }

    private void Take(Behaviour control, bool byDefault)
    {
        Focused = control;
        _chosenByDefault = byDefault;
    }

    /// <summary>The pointer moved onto a control, or pressed one: that control has the focus.</summary>
    private void FollowPointer()
    {
        float x = _ui.PointerX, y = _ui.PointerY;
        bool moved = x != _lastPointerX || y != _lastPointerY;
        _lastPointerX = x;
        _lastPointerY = y;
        if (moved) PointerLeads = true;
        if (!moved && _ui.PressedGraphic is null) return;
        var hovered = _ui.HoveredGraphic;
        if (hovered is null) return;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var control = _reachable[i].Control;
            if (!Owns(control, hovered)) continue;
            if (!ReferenceEquals(control, Focused)) Take(control, byDefault: false);
            else _chosenByDefault = false;
            return;
        }
    }

    /// <summary>The direction pressed this frame, or held long enough to repeat.</summary>
    private FocusDirection DirectionThisFrame()
    {
        var input = _engine.Input;
        float now = _engine.Clock.realtimeSinceStartup;
        var pressed = Pressed(input);
        if (pressed != FocusDirection.None)
        {
            _held = pressed;
            _repeatAt = now + RepeatDelay;
            return pressed;
        }
        if (_held == FocusDirection.None || !input.GetButton(NameOf(_held)))
        {
            _held = FocusDirection.None;
            return FocusDirection.None;
        }
        if (now < _repeatAt) return FocusDirection.None;
        _repeatAt = now + RepeatInterval;
        return _held;
    }

    private static FocusDirection Pressed(Input.TouchInput input)
    {
        if (input.GetButtonDown(UiControls.Up)) return FocusDirection.Up;
        if (input.GetButtonDown(UiControls.Down)) return FocusDirection.Down;
        if (input.GetButtonDown(UiControls.Left)) return FocusDirection.Left;
        if (input.GetButtonDown(UiControls.Right)) return FocusDirection.Right;
        return FocusDirection.None;
    }

    private static string NameOf(FocusDirection direction) => direction switch
    {
        FocusDirection.Up => UiControls.Up,
        FocusDirection.Down => UiControls.Down,
        FocusDirection.Left => UiControls.Left,
        _ => UiControls.Right,
    };

    /// <summary>Left and right move a focused slider's value; otherwise the focus goes to the nearest control that way.</summary>
    private void Move(FocusDirection direction)
    {
        _chosenByDefault = false;
        PointerLeads = false;
        if (Focused is Slider slider && direction is FocusDirection.Left or FocusDirection.Right)
        {
            slider.Step(direction == FocusDirection.Right ? 1 : -1);
            return;
        }
        var next = Nearest(direction);
        if (next is not null) Take(next, byDefault: false);
    }

    /// <summary>
    /// The control that way whose middle is nearest along the direction among those in line with the
    /// focused one (overlapping it across the way): in a grid the next cell along the row or the
    /// column. Only when none is in line does a control a little off the line take it, the smaller
    /// the sideways gap the better; one far off never does.
    /// </summary>
    public Behaviour? Nearest(FocusDirection direction)
    {
        if (Focused is null || !TryFind(Focused, out var from)) return null;
        float fromX = from.X + from.Width * 0.5f, fromY = from.Y + from.Height * 0.5f;
        Behaviour? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var candidate = _reachable[i];
            if (ReferenceEquals(candidate.Control, Focused)) continue;
            var r = candidate.Rect;
            float dx = r.X + r.Width * 0.5f - fromX, dy = r.Y + r.Height * 0.5f - fromY;
            bool across = direction is FocusDirection.Left or FocusDirection.Right;
            float along = direction switch
            {
                FocusDirection.Right => dx,
                FocusDirection.Left => -dx,
                FocusDirection.Down => dy,
                _ => -dy,
            };
            // Only what lies beyond the focused control's own edge that way: its middle past the edge.
            if (along <= (across ? from.Width : from.Height) * 0.5f) continue;
            float gap = across ? Gap(from.Y, from.Bottom, r.Y, r.Bottom) : Gap(from.X, from.Right, r.X, r.Right);
            // Off to the side by more than half the breadth of the focused control, or of the candidate
            // if it is the broader, is not that way at all: at the end of a grid's row the focus stays
            // rather than jump to another row, while a narrow tab still reaches the broad row under it.
            float breadth = across ? MathF.Max(from.Height, r.Height) : MathF.Max(from.Width, r.Width);
            if (gap > breadth * 0.5f) continue;
            float offset = across ? MathF.Abs(dy) : MathF.Abs(dx);
            // Anything in line (overlapping across the way) comes before anything off it.
            float score = along + 0.1f * offset + (gap > 0f ? OffLine + GapWeight * gap : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate.Control;
            }
        }
        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0, b0) - MathF.Min(a1, b1));

    private bool TryFind(Behaviour control, out ScreenRect rect)
    {
        for (int i = 0; i < _reachable.Count; i++)
        {
            if (!ReferenceEquals(_reachable[i].Control, control)) continue;
            rect = _reachable[i].Rect;
            return true;
        }
        rect = default;
        return false;
    }

    private bool IsReachable(Behaviour control) => TryFind(control, out _);

    /// <summary>Whether a hit on <paramref name="hit"/> reaches <paramref name="control"/>: a button is the nearest one above the graphic; a slider holds it.</summary>
    private static bool Owns(Behaviour control, Graphic hit) => control switch
    {
        Button button => ReferenceEquals(UiSystem.ButtonOf(hit), button),
        Slider slider => hit.transform.IsChildOf(slider.transform),
        _ => false,
    };

    private static bool Alive(Behaviour control) => !control.IsDestroyed && control.isActiveAndEnabled;

    private CanvasList CanvasesInOrder() => _ui.SortedCanvases();

    private ScreenRect Window => new(0f, 0f, _engine.ScreenWidth, _engine.ScreenHeight);
}
