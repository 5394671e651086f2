using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Particles;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Level.Props;

/// <summary>
/// The wind made visible on a wind level: a flag on a pole beside the range, low in the left of
/// the archer's view and clear of the line of fire, stands out towards the side the wind blows to —
/// hanging low in a breeze, nearly level in a strong wind — and ripples; light streaks drift
/// across the view the same way. On a level without wind it switches itself off. It reads the
/// level controller's wind when the level starts and changes nothing of the game.
/// </summary>
public sealed class WindFlag : Behaviour
{
    /// <summary>The wind strength at which the flag stands level (the strongest of the levels).</summary>
    public const float FullWind = 0.25f;

    /// <summary>How far off the middle of the view the pole stands, as a share of the view's half-width (to the left).</summary>
    public const float ViewSideShare = 0.75f;

    /// <summary>How far below the middle of the view the pole's foot shows, as a share of the view's half-height.</summary>
    public const float ViewDropShare = 0.45f;

    /// <summary>The eye height the placement assumes: the pole is as tall, so its top meets the middle of the view.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>The flag as built: the pole's height before the flag is scaled to stand as tall as the eye.</summary>
    public float BuiltPoleHeight = 4f;

    /// <summary>The archer's view, whose field of view decides where the flag stands so that it shows in the lower left.</summary>
    public Camera? View;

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
            PlaceBeside(spot.transform.position);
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

    /// <summary>
    /// Where the pole stands from the archer's spot for a view of <paramref name="fieldOfView"/>
    /// degrees (vertical) and <paramref name="aspect"/>: ahead along the range (+x) and to the left
    /// (+z), far enough that its foot shows <see cref="ViewDropShare"/> of the half-height below the
    /// middle and <see cref="ViewSideShare"/> of the half-width to the left, whatever the zoom: low
    /// and to the side, clear of the line of fire to any target of the level.
    /// </summary>
    public static Vector3 OffsetFor(float fieldOfView, float aspect)
    {
        float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 5f, 120f) * 0.5f * Rotations.Deg2Rad);
        float ahead = EyeHeight / (ViewDropShare * tanHalf);
        return new Vector3(ahead, 0f, ViewSideShare * ahead * tanHalf * aspect);
    }

    private void PlaceBeside(Vector3 spot)
    {
        var engine = Quiver.Platform.Hosting.Engine.Current;
        float aspect = engine.ScreenHeight > 0 ? (float)engine.ScreenWidth / engine.ScreenHeight : 16f / 9f;
        var offset = OffsetFor(View?.fieldOfView ?? 50f, aspect);
        transform.position = spot + offset;
        float scale = EyeHeight / BuiltPoleHeight;
        transform.localScale = new Vector3(scale, scale, scale);
        if (Streaks is not null) Streaks.transform.position = spot + new Vector3(23f, 2.4f, -Side * 22f);
    }

    private void SetUpStreaks()
    {
        if (Streaks is null) return;
        // The emitter sits upwind of the range and blows its streaks across it, along ±z.
        var streaks = Streaks.transform;
        streaks.rotation = Rotations.Euler(new Vector3(0f, Side > 0f ? 0f : 180f, 0f));
        float speed = 6f + 18f * Strength;
        Streaks.startSpeed = new FloatRange(speed * 0.8f, speed * 1.2f);
        Streaks.startLifetime = new FloatRange(40f / speed, 48f / speed);
        Streaks.rateOverTime = 60f + 90f * Strength;
        // Start with the air already full of streaks.
        Streaks.Simulate(40f / speed, withChildren: false, restart: true);
        Streaks.Play(withChildren: false);
    }
}
