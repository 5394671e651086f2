using System.Collections;
using Quiver.Platform;

namespace Quiver.Game.Shot;

/// <summary>
/// The threat marker's countdown as a sequence that rewinds: fade in, hold for whole seconds, fade
/// out, hide. A threat that stays near registers every frame, and every registration starts the
/// countdown again; rewinding this one instead of starting a new one keeps those frames free of
/// allocations.
/// </summary>
internal sealed class MarkerCountdown : IEnumerator
{
    // The hold waits a whole second of game time between steps. Made with the countdown (when the HUD
    // is built), not on the first hold in play as a static would be.
    private readonly WaitForSeconds _oneSecond = new(1f);

    private readonly DamageIndicator _marker;
    private Phase _phase;

    public MarkerCountdown(DamageIndicator marker) => _marker = marker;

    /// <summary>The marker this countdown fades and hides.</summary>
    public DamageIndicator Marker => _marker;

    private enum Phase
    {
        FadeIn,
        Hold,
        FadeOut,
        Over,
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        var group = _marker.Group;
        Current = null;
        if (_phase == Phase.FadeIn)
        {
            if (group.alpha < 1f)
            {
                group.alpha += 4f * Time.deltaTime;
                return true;
            }
            _phase = Phase.Hold;
        }
        if (_phase == Phase.Hold)
        {
            if (_marker.timer > 0f)
            {
                _marker.timer -= 1f;
                Current = _oneSecond;
                return true;
            }
            _phase = Phase.FadeOut;
        }
        if (_phase == Phase.FadeOut)
        {
            if (group.alpha > 0f)
            {
                group.alpha -= 2f * Time.deltaTime;
                return true;
            }
            _phase = Phase.Over;
            _marker.gameObject.SetActive(false);
        }
        return false;
    }

    public void Reset()
    {
        _phase = Phase.FadeIn;
        Current = null;
    }
}
