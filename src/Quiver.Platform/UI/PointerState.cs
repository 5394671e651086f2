namespace Quiver.Platform.UI;

/// <summary>
/// The pointer as the host feeds it (window pixels, button down or up) and as a frame sees it:
/// position, held, and the press and release edges. A press and release that both happen between
/// two frames still count as one press and one release.
/// </summary>
internal sealed class PointerState
{
    private float _fedX = -1f, _fedY = -1f;
    private bool _fedDown, _fedPressedSince;

    public float X { get; private set; } = -1f;
    public float Y { get; private set; } = -1f;
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }

    public void Feed(float x, float y, bool down)
    {
        _fedX = float.IsFinite(x) ? x : -1f;
        _fedY = float.IsFinite(y) ? y : -1f;
        _fedDown = down;
        if (down) _fedPressedSince = true;
    }

    public void Latch()
    {
        X = _fedX;
        Y = _fedY;
        bool tapped = _fedPressedSince && !Held && !_fedDown;
        Pressed = (_fedDown && !Held) || tapped;
        Released = (!_fedDown && Held) || tapped;
        Held = _fedDown;
        _fedPressedSince = false;
    }
}
