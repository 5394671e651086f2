using System.Numerics;
using Quiver.Game.Shot.Damage;
using Quiver.Platform;
using Quiver.Platform.Maths;

namespace Quiver.Game.Level.Props;

/// <summary>
/// A creature that wanders into the level from one side or the other, along a line across the
/// range a few metres in front of the archer: it walks in until it is within a few metres of the
/// archer, stops and looks, and walks back out again, then waits out of sight before its next
/// visit. It never steps into the lane the arrows fly along. An arrow in any part of it sends it
/// running (a bird flies off) for good. Its choices come from its own seeded random numbers, never
/// the game's, so a creature does not change how a level plays out.
/// </summary>
public sealed class CreatureWander : Behaviour
{
    private enum Phase { Waiting, WalkingIn, Looking, WalkingOut, Fleeing, Gone }

    /// <summary>Distance in front of the archer (along x) of the line it walks.</summary>
    public float lineX = 3.6f;

    /// <summary>The closest it comes to the lane's middle on the +z side; 0 keeps it off that side.</summary>
    public float nearPlus = 2.6f;

    /// <summary>The same on the −z side.</summary>
    public float nearMinus = 2.6f;

    /// <summary>Where it waits out of sight, either side.</summary>
    public float farZ = 22f;

    public float walkSpeed = 2f;
    public float fleeSpeed = 7f;

    /// <summary>A bird flies up and away when hit instead of running.</summary>
    public bool fliesAway;

    /// <summary>The seed of its own random numbers.</summary>
    public int seed;

    /// <summary>The parts that take hits.</summary>
    public LocationDamage[] parts = Array.Empty<LocationDamage>();

    /// <summary>Legs (or wings) that swing while it moves, alternately.</summary>
    public Transform[] limbs = Array.Empty<Transform>();

    private LayoutRandom? _random;
    private Phase _phase;
    private float _wait;
    private float _side = 1f;
    private Vector3 _goal;
    private int _seenHits;
    private float _stride;
    private Quaternion[] _limbRest = Array.Empty<Quaternion>();

    /// <summary>Whether an arrow has sent it away.</summary>
    public bool IsFleeing => _phase is Phase.Fleeing or Phase.Gone;

    /// <summary>Whether it has left the level for good.</summary>
    public bool IsGone => _phase == Phase.Gone;

    /// <summary>Walking in, looking or walking out.</summary>
    public bool IsVisiting => _phase is Phase.WalkingIn or Phase.Looking or Phase.WalkingOut;

    protected override void Awake()
    {
        _random = new LayoutRandom(seed);
        _limbRest = new Quaternion[limbs.Length];
        for (int i = 0; i < limbs.Length; i++) _limbRest[i] = limbs[i].localRotation;
        _side = PickSide();
        transform.localPosition = new Vector3(lineX, 0f, _side * farZ);
        _phase = Phase.Waiting;
        _wait = _random.Range(3f, 9f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!(dt > 0f)) return;
        if (!IsFleeing && HitsTaken() != _seenHits) Flee();

        switch (_phase)
        {
            case Phase.Waiting:
                _wait -= dt;
                if (_wait > 0f) break;
                _side = PickSide();
                transform.localPosition = new Vector3(lineX, 0f, _side * farZ);
                _goal = new Vector3(lineX, 0f, _side * ((_side > 0f ? nearPlus : nearMinus) + _random!.Range(0f, 0.15f)));
                _phase = Phase.WalkingIn;
                break;
            case Phase.WalkingIn:
                if (!Walk(walkSpeed, dt)) break;
                _phase = Phase.Looking;
                _wait = _random!.Range(1.5f, 4f);
                FaceTowards(Vector3.Zero);
                break;
            case Phase.Looking:
                _wait -= dt;
                if (_wait > 0f) break;
                _goal = new Vector3(lineX, 0f, _side * farZ);
                _phase = Phase.WalkingOut;
                break;
            case Phase.WalkingOut:
                if (!Walk(walkSpeed, dt)) break;
                _phase = Phase.Waiting;
                _wait = _random!.Range(3f, 10f);
                break;
            case Phase.Fleeing:
                if (Walk(fleeSpeed, dt)) _phase = Phase.Gone;
                break;
        }
        SwingLimbs(_phase is Phase.WalkingIn or Phase.WalkingOut or Phase.Fleeing, dt);
    }

    /// <summary>+1 or −1, from the sides it may visit.</summary>
    private float PickSide()
    {
        float side = _random!.Sign();
        if (side > 0f && nearPlus <= 0f) return -1f;
        if (side < 0f && nearMinus <= 0f) return 1f;
        return side;
    }

    private void Flee()
    {
        _seenHits = HitsTaken();
        var here = transform.localPosition;
        float away = here.Z >= 0f ? 1f : -1f;
        _goal = new Vector3(here.X + 6f, fliesAway ? 12f : 0f, away * farZ * 2.5f);
        _phase = Phase.Fleeing;
    }

    /// <summary>Moves towards the goal; true once there.</summary>
    private bool Walk(float speed, float dt)
    {
        var here = transform.localPosition;
        var to = _goal - here;
        float left = to.Length();
        if (left <= speed * dt)
        {
            transform.localPosition = _goal;
            return true;
        }
        FaceAlong(to);
        transform.localPosition = here + to * (speed * dt / left);
        return false;
    }

    private void FaceTowards(Vector3 point) => FaceAlong(point - transform.localPosition);

    private void FaceAlong(Vector3 direction)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-6f) return;
        float yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        transform.localRotation = Rotations.Euler(0f, yaw, 0f);
    }

    private void SwingLimbs(bool moving, float dt)
    {
        if (moving) _stride += dt * 9f;
        float swing = moving ? MathF.Sin(_stride) * 28f : 0f;
        for (int i = 0; i < limbs.Length; i++)
        {
            float sense = (i & 1) == 0 ? 1f : -1f;
            var turn = fliesAway ? Rotations.Euler(0f, 0f, swing * sense * 1.5f) : Rotations.Euler(swing * sense, 0f, 0f);
            limbs[i].localRotation = Rotations.Combine(_limbRest[i], turn);
        }
    }

    private int HitsTaken()
    {
        int n = 0;
        for (int i = 0; i < parts.Length; i++) n += parts[i].hitCount;
        return n;
    }
}
