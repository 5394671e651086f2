using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Particles;

namespace Quiver.Game.Level.Props;

/// <summary>
/// The wind made visible on a wind level: a flag on a pole beside the range, a few metres ahead
/// of the archer and clear of the line of fire, stands out towards the side the wind blows to —
/// hanging low in a breeze, nearly level in a strong wind — and ripples; light streaks drift
/// across the view the same way. On a level without wind it switches itself off. It reads the
/// level controller's wind when the level starts and changes nothing of the game.
/// </summary>
public sealed class WindFlag : Behaviour
{
    /// <summary>The wind strength at which the flag stands level (the strongest of the levels).</summary>
    public const float FullWind = 0.25f;

    /// <summary>Where the pole stands from the archer's spot: ahead along the range and off to the left (+z).</summary>
    public static readonly Vector3 OffsetFromSpot = new(8f, 0f, 4.5f);

    /// <summary>The cloth's pivot at the top of the pole; its segments hang from it, each the child of the one before.</summary>
    public Transform? ClothPivot;

    public Transform[] Segments = Array.Empty<Transform>();

    /// <summary>The streaks drifting across the view; their emitter faces the way the wind blows.</summary>
    public ParticleSystem? Streaks;

    /// <summary>+1 when the wind blows to the left (+z), −1 to the right, 0 without wind.</summary>
    public float Side { get; private set; }

    /// <summary>The wind's strength as a share of <see cref="FullWind"/>, 0 to 1.</summary>
    public float Strength { get; private set; }

    /// <summary>Degrees the cloth hangs below level at the moment, before its ripple.</summary>
    public float Droop { get; private set; }

    protected override void Start()
    {
        var level = GameManager.instance;
        if (level is null || !level.isWindSytem || (!level.IsWindLeft && !level.IsWindRight) || level.WindForce <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        Side = level.IsWindLeft ? 1f : -1f;
        Strength = Math.Clamp(level.WindForce / FullWind, 0f, 1f);
        Droop = 65f - 55f * Strength;
        if (level.PlayerPositons.Length > level.CurrentLevel && level.PlayerPositons[level.CurrentLevel] is { } spot)
            transform.position = spot.transform.position + OffsetFromSpot;
        SetUpStreaks();
        Flutter(0f);
    }

    protected override void Update() => Flutter(Time.unscaledTime);

    /// <summary>
    /// The cloth's pose at <paramref name="seconds"/>: turned to the wind's side, lowered by the
    /// droop, and a travelling ripple along the segments, quicker and wider the stronger the wind.
    /// </summary>
    private void Flutter(float seconds)
    {
        if (ClothPivot is null) return;
        float beat = 4f + 6f * Strength;
        float lift = 4f * MathF.Sin(seconds * beat * 0.5f);
        // Yaw −90 turns the cloth's length (its local x) to +z, the left; +90 to the right.
        ClothPivot.localRotation = Rotations.Euler(new Vector3(0f, -90f * Side, -(Droop + lift)));
        float ripple = 8f + 10f * Strength;
        for (int i = 0; i < Segments.Length; i++)
            Segments[i].localRotation = Rotations.Euler(new Vector3(0f, ripple * MathF.Sin(seconds * beat - i * 1.1f), 0f));
    }

    private void SetUpStreaks()
    {
        if (Streaks is null) return;
        // The emitter sits upwind of the range and blows its streaks across it, along ±z.
        var streaks = Streaks.transform;
        streaks.localPosition = new Vector3(10f, 2.5f, -Side * 16f - OffsetFromSpot.Z);
        streaks.localRotation = Rotations.Euler(new Vector3(0f, Side > 0f ? 0f : 180f, 0f));
        float speed = 6f + 18f * Strength;
        Streaks.startSpeed = new FloatRange(speed * 0.8f, speed * 1.2f);
        Streaks.startLifetime = new FloatRange(32f / speed, 40f / speed);
        Streaks.rateOverTime = 10f + 30f * Strength;
        // Start with the air already full of streaks.
        Streaks.Simulate(40f / speed, withChildren: false, restart: true);
        Streaks.Play(withChildren: false);
    }
}
