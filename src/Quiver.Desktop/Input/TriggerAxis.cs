namespace Quiver.Desktop.Input;

/// <summary>
/// A controller trigger mapped to 0 (released) .. 1 (pulled). Some controllers report 0 instead of
/// −1 until a trigger is first touched, which would read as half pulled; a trigger counts only
/// once it has been seen at rest.
/// </summary>
public struct TriggerAxis
{
    private bool _seenAtRest;

    public float Map(float raw)
    {
        if (!float.IsFinite(raw)) return 0f;
        if (raw < -0.5f) _seenAtRest = true;
        return _seenAtRest ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
    }

    public void Reset() => _seenAtRest = false;
}
