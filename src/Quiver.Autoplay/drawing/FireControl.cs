using Quiver.Game.Core;
using Quiver.Game.Rig;
using Quiver.Game.Rig.Controls;
using Quiver.Platform;
using Quiver.Platform.Input;

namespace Quiver.Autoplay.Drawing;

/// <summary>
/// The bot's hand on the fire control. It holds the control while it wants the bow drawn; with
/// click-to-draw on, one press draws and the next looses, so it presses (one frame down, one up)
/// whenever the bow's draw is not what it wants.
/// </summary>
internal sealed class FireControl
{
    /// <summary>The bot holds fire as its own source, beside the on-screen fire control.</summary>
    public const int FireSource = 1;

    private InputControl? _controls;
    private bool _firePulse;

    /// <summary>A new level: the rig is a new one.</summary>
    public void Reset()
    {
        _controls = null;
        _firePulse = false;
    }

    /// <summary>Holds the fire control this frame as the bot wants the bow: drawn, or not.</summary>
    public void Hold(TouchInput input, bool drawn) => input.HoldFromScreen(ControlNames.Fire, FireDown(drawn), FireSource);

    private bool FireDown(bool drawn)
    {
        if (!AimPreferences.IsClickToDraw())
        {
            _firePulse = false;
            return drawn;
        }
        if (_firePulse)
        {
            _firePulse = false;
            return false;
        }
        if (!EngineObject.Exists(_controls)) _controls = EngineObject.FindObjectOfType<InputControl>();
        bool isDrawn = _controls is not null && _controls.fireHold;
        if (drawn == isDrawn) return false;
        _firePulse = true;
        return true;
    }
}
