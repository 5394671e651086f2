namespace Quiver.Desktop.Input;

/// <summary>
/// The click that closes an ad is still held when the game resumes. The game never saw it go
/// down, so it must not take it for a press of its own: a bow drawn by itself, or a button under
/// the pointer clicked on the release. After a cover the left button counts as up until it is let go.
/// </summary>
public sealed class HeldPressGate
{
    private bool _shut;

    /// <summary>Whether the left button is being held back.</summary>
    public bool IsShut => _shut;

    /// <summary>An ad covers the screen: whatever the left button does now stays with the ad.</summary>
    public void Shut() => _shut = true;

    /// <summary>Masks a left button held since the cover; the gate opens once it is up.</summary>
    public void Apply(ref InputSnapshot snapshot)
    {
        if (!_shut) return;
        if (!snapshot.LeftDown)
        {
            // Let go: a click begun and ended within this frame is a new one and goes through.
            _shut = false;
            return;
        }
        snapshot.LeftDown = false;
        snapshot.LeftPressed = false;
    }
}
