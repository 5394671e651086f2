using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Level.Props;

/// <summary>
/// Slides a target from side to side on a sine along its parent's z axis (across the shooting
/// direction), about the place it stood when it was first switched on. The slide runs in game
/// time: it crawls in slow motion and stands still at a time scale of 0.
/// </summary>
public sealed class TargetMover : Behaviour
{
    /// <summary>Metres from the middle to either end of the slide.</summary>
    public float amplitude = 3f;

    /// <summary>Seconds of game time for one full swing there and back.</summary>
    public float period = 5f;

    /// <summary>Where in the swing it starts, in radians.</summary>
    public float phase;

    private Vector3 _home;
    private float _elapsed;

    /// <summary>Seconds of game time the target has been sliding.</summary>
    public float elapsed => _elapsed;

    /// <summary>The middle of the slide, in the parent's space.</summary>
    public Vector3 home => _home;

    protected override void Awake()
    {
        _home = transform.localPosition;
        Place();
    }

    protected override void Update()
    {
        float step = Time.deltaTime;
        if (!(step > 0f)) return;
        _elapsed += step;
        Place();
    }

    /// <summary>How far off the middle the target is after <paramref name="seconds"/> of game time.</summary>
    public float OffsetAt(float seconds) =>
        period > 0f ? amplitude * MathF.Sin(seconds * (MathF.Tau / period) + phase) : 0f;

    private void Place() => transform.localPosition = _home + new Vector3(0f, 0f, OffsetAt(_elapsed));
}
