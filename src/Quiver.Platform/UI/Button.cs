using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>
/// A pressable control: a press and release of the pointer over it calls its bound handlers.
/// Its target graphic shows the normal, highlighted (the pointer over it), pressed or disabled tint.
/// </summary>
public sealed class Button : Behaviour
{
    private Graphic? _targetGraphic;

    /// <summary>Whether the button can be pressed; an unpressable button still stops the pointer.</summary>
    public bool interactable = true;

    public UiEvent onClick = new();

    /// <summary>Whether the focus can come here (the arrows, a controller's pad); controls of the play itself, such as the fire control, say no.</summary>
    public bool navigable = true;

    /// <summary>The screen this button is on opens with the focus here: its main action.</summary>
    public bool focusFirst;

    public Color normalColor = Color.White;

    /// <summary>The tint while the pointer is over the button and no press elsewhere is held: a little lighter.</summary>
    public Color highlightedColor = new(1.18f, 1.18f, 1.18f);

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the button's tints; by default the image on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            Unlink();
            _targetGraphic = value;
            if (isActiveAndEnabled) Link();
        }
    }

    /// <summary>Pressable now: switched on, active, its own flag set and no canvas group above it saying otherwise.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UiNode.GroupsAbove(transform).Interactable;

    /// <summary>Clicks the button as the pointer would, with the same checks; false when it could not be clicked.</summary>
    public bool SimulateClick() => Engine.Current.Ui.Click(this);

    protected internal override void Awake()
    {
        _targetGraphic ??= GetComponent<Image>();
    }

    // The image may have been added after the button; look once more before the first frame.
    protected internal override void Start()
    {
        if (_targetGraphic is null) targetGraphic = GetComponent<Image>();
    }

    protected internal override void OnEnable() => Link();

    protected internal override void OnDisable() => Unlink();

    internal Color CurrentTint(UiSystem ui)
    {
        if (!IsInteractable()) return disabledColor;
        if (ui.IsShowingPressed(this)) return pressedColor;
        return ui.IsShowingHighlighted(this) ? highlightedColor : normalColor;
    }

    private void Link()
    {
        if (_targetGraphic is not null) _targetGraphic.tintedBy = this;
    }

    private void Unlink()
    {
        if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.tintedBy, this)) _targetGraphic.tintedBy = null;
    }
}
