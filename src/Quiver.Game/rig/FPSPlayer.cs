using Quiver.Platform;
using Quiver.Platform.Audio;
using Quiver.Platform.Maths;

namespace Quiver.Game.Rig;

/// <summary>
/// The player of the rig, as far as the archery levels need it: its per-frame time-scale step,
/// which eases the arrow camera's slow motion back to normal speed and scales the physics step
/// with it, and the hit time an arrow writes when it strikes something that takes damage.
/// </summary>
public sealed class FPSPlayer : Behaviour
{
    /// <summary>How fast the time scale returns to normal, per second of game time.</summary>
    public const float TimeScaleRecoveryRate = 3f;

    public bool allowBulletTime = true;
    public bool bulletTimeActive;
    public float bulletTimeSpeed = 0.35f;
    public float sloMoMoveSpeed = 2.0f;
    public float initialFixedTime;
    public bool restarting;
    public float hitTime = -10.0f;
    public bool hitMarkerState;

    /// <summary>The player's health; the bow draws and shoots only while it is above 0.</summary>
    public float hitPoints = 100f;

    /// <summary>The view is zoomed in; a zoomed shot scatters a third as much.</summary>
    public bool zoomed;

    /// <summary>The player's two effect sound sources; their pitch follows the time scale.</summary>
    public AudioSource? effectsSource;
    public AudioSource? otherEffectsSource;

    public AudioClip? enterBulletTimeSound;
    public AudioClip? exitBulletTimeSound;

    /// <summary>The walker's movement speed factor (slow motion lets the player move faster).</summary>
    public float moveSpeedMult = 1f;

    private bool _bulletTimeSoundPending;

    public InputControl? InputComponent;

    protected override void Start()
    {
        initialFixedTime = Time.fixedDeltaTime;
        InputComponent = GetComponent<InputControl>();
    }

    protected override void Update()
    {
        if (!allowBulletTime) return;
        if (InputComponent is not null && InputComponent.bulletTimePress)
        {
            bulletTimeActive = !bulletTimeActive;
            moveSpeedMult = bulletTimeActive ? MathF.Max(sloMoMoveSpeed, 1f) : 1f;
        }
        float scale = Time.timeScale;
        if (effectsSource is not null) effectsSource.pitch = scale;
        if (otherEffectsSource is not null) otherEffectsSource.pitch = scale;
        if (scale <= 0f || restarting) return;

        Time.fixedDeltaTime = initialFixedTime * scale;
        float maxStep = TimeScaleRecoveryRate * Time.deltaTime;
        if (bulletTimeActive)
        {
            if (!_bulletTimeSoundPending)
            {
                _bulletTimeSoundPending = true;
                if (enterBulletTimeSound is not null) effectsSource?.PlayOneShot(enterBulletTimeSound, 1f);
            }
            Time.timeScale = MathsKit.MoveTowards(scale, bulletTimeSpeed, maxStep);
        }
        else
        {
            if (_bulletTimeSoundPending)
            {
                _bulletTimeSoundPending = false;
                if (exitBulletTimeSound is not null) effectsSource?.PlayOneShot(exitBulletTimeSound, 1f);
                moveSpeedMult = 1f;
            }
            Time.timeScale = 1f - MathF.Abs(scale) > 0.05f ? MathsKit.MoveTowards(scale, 1f, maxStep) : 1f;
        }
    }

    /// <summary>An arrow struck something that takes damage: the hit marker shows for a moment from now.</summary>
    public void UpdateHitTime()
    {
        hitTime = Time.time;
        hitMarkerState = false;
    }
}
