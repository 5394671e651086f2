using System.Numerics;
using Quiver.Platform;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// On an arrow's body: an arrow finds what it strikes a little way ahead of its head and is put on
/// the struck point at once, which in slow motion would look like a jump of up to a few metres. The
/// body stays where it was seen last and flies the rest of the way in <see cref="Seconds"/> of real
/// time, so the eye follows the arrow into the face (and, in the wind, sees where it drifted). Only
/// the picture moves: the arrow itself, its score and its place are already settled.
/// </summary>
public sealed class StrikeCatchUp : Behaviour
{
    /// <summary>Real seconds the body takes to catch up with its struck arrow.</summary>
    public const float Seconds = 0.15f;

    /// <summary>A jump shorter than this is not worth flying.</summary>
    public const float LeastJump = 0.3f;

    private ArrowObject? _arrow;
    private Vector3 _rest;
    private Vector3 _lastSeen;
    private bool _wasStuck;
    private Vector3 _behind;
    private float _speed;

    protected override void Start()
    {
        _arrow = transform.parent?.GetComponent<ArrowObject>();
        _rest = transform.localPosition;
        _lastSeen = transform.position;
    }

    protected override void LateUpdate()
    {
        if (_arrow is null) return;
        if (!_arrow.hit)
        {
            if (_wasStuck || _behind != Vector3.Zero) Settle();
            _wasStuck = false;
            _lastSeen = transform.position;
            return;
        }
        if (!_wasStuck)
        {
            _wasStuck = true;
            var gap = _lastSeen - transform.position;
            float length = gap.Length();
            _behind = length >= LeastJump ? transform.parent!.InverseTransformDirection(gap) : Vector3.Zero;
            _speed = length / Seconds;
        }
        if (_behind != Vector3.Zero)
        {
            float left = _behind.Length() - _speed * Time.unscaledDeltaTime;
            _behind = left > 0f ? Vector3.Normalize(_behind) * left : Vector3.Zero;
            transform.localPosition = _rest + _behind;
        }
        _lastSeen = transform.position;
    }

    private void Settle()
    {
        _behind = Vector3.Zero;
        transform.localPosition = _rest;
    }
}
