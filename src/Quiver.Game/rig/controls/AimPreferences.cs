using Quiver.Game.Core.Progress;

namespace Quiver.Game.Rig.Controls;

/// <summary>
/// The player's aim settings, kept under keys of our own: how strongly a drag (or the look stick)
/// turns the view, whether pushing up looks down, and whether the bow is drawn by holding the
/// fire control or by one click to draw and a second to loose. The rig's input reader applies them
/// to the touch pad, the mouse and the gamepad alike.
/// </summary>
public static class AimPreferences
{
    public const float MinimumSensitivity = 0.25f;
    public const float MaximumSensitivity = 4f;

    /// <summary>Multiplier of every look input, 0.25 to 4; 1 is the game's own feel.</summary>
    public static readonly FloatKey Sensitivity = new("AimSensitivity", 1f, MinimumSensitivity, MaximumSensitivity);

    /// <summary>1: pushing up (dragging up, stick up) lowers the view.</summary>
    public static readonly IntKey InvertVertical = new("AimInvertVertical", 0);

    /// <summary>1: a click starts the draw and the next click looses; 0: hold to draw, let go to loose.</summary>
    public static readonly IntKey ClickToDraw = new("AimClickToDraw", 0);

    /// <summary>The stored sensitivity, brought inside its range (a hand-edited file may hold anything; not a number reads as 1).</summary>
    public static float ReadSensitivity() => Sensitivity.Read();

    /// <summary>−1 when the vertical aim is inverted, else 1.</summary>
    public static float VerticalSign() => InvertVertical.Read() == 1 ? -1f : 1f;

    public static bool IsClickToDraw() => ClickToDraw.Read() == 1;
}
