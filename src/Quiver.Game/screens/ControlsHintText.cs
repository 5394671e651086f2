using Quiver.Game.Rig.Controls;
using Quiver.Platform;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens;

/// <summary>
/// Keeps a hint naming the controls up to date: written again when the key bindings change or the
/// player moves between the keyboard and a controller, not every frame.
/// </summary>
public sealed class ControlsHintText : Behaviour
{
    private Text? _text;
    private int _keysVersion = -1;
    private InputDevice _device;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable() => Write();

    protected override void Update()
    {
        if (TouchControls.Keys.Version != _keysVersion || TouchControls.ActiveDevice != _device) Write();
    }

    private void Write()
    {
        _keysVersion = TouchControls.Keys.Version;
        _device = TouchControls.ActiveDevice;
        if (_text is not null) _text.text = ControlHints.Play(_device);
    }
}
