using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>
/// A horizontal slider: a value between <see cref="minValue"/> and <see cref="maxValue"/> that the
/// pointer sets by pressing on the slider's track (or anything under it, such as its handle) and
/// dragging; the value follows the pointer's x across the slider's own rectangle until the press
/// ends. An optional fill image shows the share from the left, and an optional handle (a child of
/// the slider) rides at the value, kept inside the slider: from its left edge at the minimum to
/// its right edge at the maximum. <see cref="onValueChanged"/> runs whenever the value changes, by the pointer or by code.
/// </summary>
public sealed class Slider : Behaviour
{
    public float minValue;
    public float maxValue = 1f;

    /// <summary>A filled image whose fill amount shows the value's share of the range.</summary>
    public Image? fillImage;

    /// <summary>The handle, a child of the slider; it is moved along the slider's width less its own.</summary>
    public UiRect? handleRect;

    /// <summary>Whether the pointer may move the value.</summary>
    public bool interactable = true;

    public UiEvent onValueChanged = new();

    /// <summary>Whether the focus can come here; a focused slider moves with left and right.</summary>
    public bool navigable = true;

    /// <summary>The screen this slider is on opens with the focus here.</summary>
    public bool focusFirst;

    /// <summary>How far one press of left or right moves the value; 0 moves a twentieth of the range.</summary>
    public float keyStep;

    private float _value;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at <see cref="minValue"/> and 1 at <see cref="maxValue"/>.</summary>
    public float normalizedValue
    {
        get => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    /// <summary>Sets the value without calling the handlers, for a screen that shows a stored setting.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Follows a press that began on the slider.</summary>
    protected internal override void Update()
    {
        var ui = Engine.Current.Ui;
        if (!interactable || ui.PressedGraphic is not { } pressed || !IsMine(pressed)) return;
        var rect = GetComponent<UiRect>();
        if (rect is null) return;
        var area = rect.GetScreenRect();
        if (area.Width <= 0f) return;
        normalizedValue = (ui.PointerX - area.X) / area.Width;
    }

    /// <summary>Moves the value <paramref name="steps"/> key steps (negative to the left), as a focused slider does for the arrows.</summary>
    public void Step(int steps)
    {
        if (!interactable) return;
        float step = keyStep > 0f ? keyStep : MathF.Abs(maxValue - minValue) / 20f;
        value = _value + steps * step;
    }

    private bool IsMine(Graphic graphic) => graphic.transform.IsChildOf(transform);

    private void Set(float newValue, bool notify)
    {
        if (!float.IsFinite(newValue)) return;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, lo, hi);
        bool changed = newValue != _value;
        _value = newValue;
        ShowValue();
        if (changed && notify) onValueChanged.InvokeGuarded(this, Engine.Current);
    }

    private void ShowValue()
    {
        float share = normalizedValue;
        if (fillImage is not null) fillImage.fillAmount = share;
        if (handleRect is not null)
        {
            var own = GetComponent<UiRect>();
            float travel = own is null ? 0f : MathF.Max(0f, own.sizeDelta.X - handleRect.sizeDelta.X);
            var left = new System.Numerics.Vector2(0f, 0.5f);
            handleRect.anchorMin = left;
            handleRect.anchorMax = left;
            handleRect.pivot = left;
            handleRect.anchoredPosition = new System.Numerics.Vector2(share * travel, 0f);
        }
    }
}
