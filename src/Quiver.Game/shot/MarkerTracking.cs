using System.Collections;

namespace Quiver.Game.Shot;

/// <summary>
/// The threat marker's tracking as a sequence that rewinds: once a frame, while the marker is
/// enabled, it turns the marker towards the threat. Made with the HUD and started again each time
/// a threat comes back, it costs the frames of play nothing.
/// </summary>
internal sealed class MarkerTracking : IEnumerator
{
    private readonly DamageIndicator _marker;

    public MarkerTracking(DamageIndicator marker) => _marker = marker;

    /// <summary>The marker this tracking turns.</summary>
    public DamageIndicator Marker => _marker;

    public object? Current => null;

    public bool MoveNext()
    {
        if (!_marker.enabled) return false;
        _marker.Track();
        return true;
    }

    public void Reset() { }
}
