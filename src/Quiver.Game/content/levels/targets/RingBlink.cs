using Quiver.Game.Art.Looks;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Game.Core;

namespace Quiver.Game.Content.Levels.Targets;

/// <summary>
/// A struck ring's blink: while its animator is on, the ring's highlight is shown and pulses between
/// its bright colour and the ring's own, twice a second. The scoring switches the animator on at a
/// hit and, two seconds later, the animator and the highlight off again.
/// </summary>
public static class RingBlink
{
    public const string StateName = "Blink";
    public const float PulseSeconds = 0.5f;

    public static AnimatorController Controller(int ring)
    {
        var bright = RingStyle.HighlightColors[ring];
        var plain = RingStyle.Colors[ring];
        var clip = new AnimationClip(StateName, PulseSeconds, loop: true)
            .Active(RingStyle.HighlightName, new Keyframe<bool>(0f, true))
            .Color(RingStyle.HighlightName,
                new Keyframe<Color>(0f, bright),
                new Keyframe<Color>(PulseSeconds * 0.5f, plain),
                new Keyframe<Color>(PulseSeconds, bright));
        var controller = new AnimatorController(RingNames.OutsideIn[ring] + "Blink");
        controller.AddState(StateName, clip);
        return controller;
    }
}
