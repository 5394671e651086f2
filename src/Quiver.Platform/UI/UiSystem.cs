using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>
/// The screens of one running host: the switched-on canvases, the pointer and the clicks it
/// makes, hit testing, and the draw list the host paints. The host feeds the pointer with
/// <see cref="SetPointer"/> before each frame; the frame reads it right after the input, so button
/// handlers run before physics and the per-frame steps.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly CanvasList _canvases = new();
    private readonly PointerState _pointer = new();
    private readonly ITextMeasurer _estimate = new EstimatedTextMeasurer();
    private ITextMeasurer _measurer;
    private readonly UiFocus _focus;
    private bool _pressBeganOverUi;

    public UiSystem(Engine engine)
    {
        _engine = engine;
        _measurer = _estimate;
        _focus = new UiFocus(engine, this);
    }

    /// <summary>The control that has the focus (a button or a slider), ringed on the screen; null while no screen offers one.</summary>
    public Behaviour? Focused => _focus.Focused;

    /// <summary>Puts the focus on <paramref name="control"/> if the pointer could reach it now; false otherwise.</summary>
    public bool Focus(Behaviour control) => _focus.Focus(control);

    /// <summary>While set, the focus stays where it is and Submit presses nothing (a screen is waiting for a key to bind).</summary>
    public bool NavigationSuspended
    {
        get => _focus.Suspended;
        set => _focus.Suspended = value;
    }

    public const float MinimumInterfaceScale = 0.75f;
    public const float MaximumInterfaceScale = 1.5f;

    private float _interfaceScale = 1f;

    /// <summary>The player's interface scale, 0.75 to 1.5, for the elements marked <see cref="InterfaceScaled"/>.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinimumInterfaceScale, MaximumInterfaceScale) : 1f;
    }

    /// <summary>The ring round the focused control: a light band inside a dark edge, so it shows on any colour.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.97f, 0.82f);
    public Color FocusRingEdgeColor { get; set; } = new(0.05f, 0.06f, 0.08f, 0.85f);

    /// <summary>The focused control's rectangle in window pixels, as laid out for the last drawing or hit test.</summary>
    public bool TryGetFocusRect(out ScreenRect rect) => _focus.TryGetRect(out rect);

    /// <summary>Measures text for wrapping and alignment; by default a fixed-width estimate. Null restores the estimate.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? _estimate;
    }

    internal RichTextParser Parser { get; } = new();

    public int CanvasCount => _canvases.Count;

    /// <summary>The pointer position this frame, in window pixels; (-1, -1) before the host has fed one.</summary>
    public float PointerX => _pointer.X;
    public float PointerY => _pointer.Y;
    public bool PointerHeld => _pointer.Held;

    /// <summary>The pointer is over an active raycast target this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>
    /// This frame's pointer belongs to the screens: the press now held, or released this frame, began
    /// over a raycast target. The touch pad ignores such drags.
    /// </summary>
    public bool PointerConsumedThisFrame { get; private set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>The button under the pointer this frame (the nearest one above the hovered graphic), or null.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>The button the current press began on, while the pointer is held.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>The graphic the current press began on, while the pointer is held (drag controls such as <see cref="Slider"/> follow it).</summary>
    public Graphic? PressedGraphic { get; private set; }

    /// <summary>
    /// The sound of a button's click going through (by the pointer or by <see cref="Click"/>), for
    /// buttons that have a handler bound; null keeps the screens silent.
    /// </summary>
    public AudioClip? ClickSound { get; set; }

    /// <summary>The click's volume, 0 to 1, under the effects' level and the overall volume.</summary>
    public float ClickVolume { get; set; } = 1f;

    /// <summary>Feeds the pointer for the next frame: window pixels, origin top left, and whether it is down.</summary>
    public void SetPointer(float x, float y, bool down) => _pointer.Feed(x, y, down);

    /// <summary>The topmost raycast target at a point in window pixels, or null.</summary>
    public Graphic? Raycast(float x, float y)
    {
        _canvases.Sort();
        return UiRaycaster.Raycast(_canvases, Window, x, y);
    }

    /// <summary>Clicks <paramref name="button"/> as the pointer would: only when it is pressable and the groups above it let the pointer through.</summary>
    public bool Click(Button button)
    {
        if (!button.IsInteractable() || !UiNode.GroupsAbove(button.transform).ReceivesPointer) return false;
        Press(button);
        return true;
    }

    /// <summary>Fills <paramref name="list"/> with this frame's screens in drawing order; allocates nothing once the list has grown.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        _canvases.Sort();
        UiDrawBuilder.Build(_canvases, Window, this, list);
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal bool IsShowingPressed(Button button) =>
        ReferenceEquals(PressedButton, button) && ReferenceEquals(HoveredButton, button);

    // Under the pointer, with no press held that began on another button, unless the keys have moved the
    // focus away since the pointer last moved: then the ring alone shows where the player is.
    internal bool IsShowingHighlighted(Button button) =>
        ReferenceEquals(HoveredButton, button) && _focus.PointerLeads && (PressedButton is null || ReferenceEquals(PressedButton, button));

    internal CanvasList SortedCanvases()
    {
        _canvases.Sort();
        return _canvases;
    }

    /// <summary>
    /// Once a frame after the input: latches the pointer, finds what it is over, clicks on a release
    /// over the button the press began on; then the focus follows the screens and the directions.
    /// </summary>
    internal void ProcessPointer()
    {
        ProcessPress();
        _focus.Step(SortedCanvases());
    }

    private void ProcessPress()
    {
        _pointer.Latch();
        var hit = Raycast(_pointer.X, _pointer.Y);
        HoveredGraphic = hit;
        HoveredButton = hit is null ? null : ButtonOf(hit);
        IsPointerOverUi = hit is not null;

        if (_pointer.Pressed)
        {
            _pressBeganOverUi = hit is not null;
            PressedGraphic = hit;
            PressedButton = HoveredButton is { } pressed && pressed.IsInteractable() ? pressed : null;
        }
        PointerConsumedThisFrame = _pressBeganOverUi && (_pointer.Held || _pointer.Released);

        if (!_pointer.Held && !_pointer.Released) PressedGraphic = null;
        if (!_pointer.Released) return;
        var released = PressedButton;
        PressedButton = null;
        _pressBeganOverUi = false;
        if (released is not null && ReferenceEquals(released, HoveredButton) && released.IsInteractable())
            Press(released);
    }

    // The click sounds first: a handler may leave the scene the button belongs to.
    private void Press(Button button)
    {
        if (ClickSound is { } click && button.onClick.ListenerCount > 0)
            _engine.Audio.Backend.Play(click, Math.Clamp(ClickVolume, 0f, 1f) * _engine.Audio.EffectsLevel, 1f, false);
        button.onClick.InvokeGuarded(button, _engine);
    }

    private ScreenRect Window => new(0f, 0f, _engine.ScreenWidth, _engine.ScreenHeight);

    // The press goes to the nearest switched-on button at or above the graphic.
    internal static Button? ButtonOf(Graphic graphic)
    {
        for (var node = graphic.transform; node is not null; node = node.parent)
        {
            var components = node.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Button b && b.isActiveAndEnabled) return b;
        }
        return null;
    }
}
