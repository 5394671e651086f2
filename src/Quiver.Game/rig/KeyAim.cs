namespace Quiver.Game.Rig;

/// <summary>
/// Aiming with a pair of keys on one axis, for a player without a mouse: a tap nudges the view a
/// little, and held the turn speeds up, from <see cref="StartSpeed"/> to <see cref="TopSpeed"/>
/// degrees a second over <see cref="RampSeconds"/>, so both a fine correction and a wide sweep are
/// easy. The result is in the touch pad's units (the look turns four degrees for one), before the
/// player's sensitivity, which scales it as it scales the mouse.
/// </summary>
public struct KeyAim
{
    public const float StartSpeed = 10f;
    public const float TopSpeed = 45f;
    public const float RampSeconds = 0.8f;

    /// <summary>Degrees the look turns for one unit of the touch pad.</summary>
    public const float DegreesPerUnit = 4f;

    private float _heldFor;
    private float _direction;

    /// <summary>The look for this frame: <paramref name="direction"/> −1, 0 or 1 (the keys held), over <paramref name="realSeconds"/>.</summary>
    public float Step(float direction, float realSeconds)
    {
        if (direction == 0f || direction != _direction) _heldFor = 0f;
        _direction = direction;
        if (direction == 0f || !(realSeconds > 0f)) return 0f;
        float speed = StartSpeed + (TopSpeed - StartSpeed) * MathF.Min(_heldFor / RampSeconds, 1f);
        _heldFor += realSeconds;
        return direction * speed * realSeconds / DegreesPerUnit;
    }
}
