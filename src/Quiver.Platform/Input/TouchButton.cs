using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Platform.Input;

/// <summary>
/// An on-screen control: while the pointer holds the button on this object, the named touch-control
/// button is held (the fire control holds "Fire"). Hiding the control lets go of it.
/// </summary>
public sealed class TouchButton : Behaviour
{
    public string buttonName = "Fire";

    private Button? _button;

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        var engine = Engine.Current;
        bool held = _button is not null && ReferenceEquals(engine.Ui.PressedButton, _button) && engine.Ui.PointerHeld;
        engine.Input.HoldFromScreen(buttonName, held);
    }

    protected internal override void OnDisable() => Engine.Current.Input.HoldFromScreen(buttonName, false);
}
