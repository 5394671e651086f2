using System.Collections;
using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Core.Events;
using Quiver.Game.Level;
using Quiver.Game.Rig;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// A weapon of the player rig, set up in the gameplay scene as a bow (see <see cref="BowSettings"/>):
/// holding fire draws it, letting go looses the next pooled arrow a moment later with an impulse
/// that grows with the draw, and every shot spends one of <see cref="ammo"/>.
/// </summary>
public sealed class WeaponBehavior : Behaviour
{
    /// <summary>How long <see cref="shooting"/> stays set after a shot.</summary>
    private const float ShootingShowTime = 0.2f;

    /// <summary>The audio clock is sampled at most this often, in game time, to tell whether it moves.</summary>
    private const float ClockSampleInterval = 2f;

    /// <summary>Weapons this slow keep their schedule on game time even with a sound device.</summary>
    private const float GameClockFireRate = 0.3f;

    /// <summary>A shot is due once this share of the fire rate has passed since the last.</summary>
    private const double DueShareOfFireRate = 0.8;

    /// <summary>A weapon taken out later than this after the level loaded needs its ready time first.</summary>
    private const float LateSetUpDelay = 2f;

    /// <summary>Distance ahead of the camera at which an arrow appears in dead-zone aiming.</summary>
    private const float DeadZoneSpawnForward = 0.5f;

    /// <summary>Share of the player-to-camera distance at which an arrow appears in third person.</summary>
    private const float ThirdPersonSpawnShare = 0.9f;

    /// <summary>Seconds an arrow stays hidden when the camera is very close to it.</summary>
    private const float CloseCameraHideDelay = 0.2f;

    private const float CloseNearClip = 0.1f;

    /// <summary>The spin rate (radians per second) of an arrow launched with spin.</summary>
    private const float ArrowSpinLimit = 10f;

    private static readonly HostStatic<WeaponBehavior?> Current = new();

    /// <summary>The weapon set up last (published when it is first taken out): in a level, the selected bow.</summary>
    public static WeaponBehavior? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Whether the player carries this weapon.</summary>
    public bool haveWeapon = true;

    /// <summary>How strongly the wind bends this bow's arrows: 1 the level's full wind, less for a steadier bow.</summary>
    public float windDrift = 1f;

    public int weaponNumber;
    public int ammo = 150;
    public int bulletsLeft;
    public int bulletsPerClip = 30;
    public bool doReload = true;
    public bool nonReloadWeapon;
    public float fireRate = 0.097f;
    public int projectileCount = 1;
    public int projectilePoolIndex;
    public float projSpawnForward = 0.5f;
    public GameObject? projectile;
    public Rigidbody? projBody;
    public float projectileForce;
    public bool pullProjectileForce;
    public float minimumProjForce = 1.5f;
    public float projectileForceAmt;
    public float projRotUp;
    public float projRotSide;
    public bool fireOnRelease;
    public bool fireOnReleaseState;
    public bool doReleaseFire;
    public float pullTime = 0.5f;
    public float pullTimer = 0.5f;
    public float releaseTime = 0.5f;
    public float releaseTimer = 0.5f;
    public float maxHoldTime = 3.0f;
    public float fireHoldTimer;
    public float fireHoldMult;
    public bool pullAnimState;
    public bool releaseAnimState;
    public bool doCamPullAnim1;
    public bool doCamPullAnim2;
    public bool doCamReleaseAnim1;
    public bool doCamReleaseAnim2;
    public float CamPullAnim1speed = 1.0f;
    public float CamPullAnim2speed = 1.0f;
    public float CamReleaseAnim1speed = 1.0f;
    public float CamReleaseAnim2speed = 1.0f;
    public int tpWeaponAnimType;
    public bool useWeaponKick = true;
    public bool semiAuto;
    public bool burstFire;
    public float shootStartTime = -16.0f;
    public bool shooting;
    public bool canShoot = true;
    public float readyTime = 0.6f;
    public float readyTimeAmt;
    public float startTime;
    public float recoveryTime;
    public float recoveryTimeAmt;
    public float shotSpread;
    public Vector3 direction;
    public AudioClip? fireSnd;
    public AudioClip? pullSnd;
    public float fireVol = 0.9f;
    public float firePitch;
    public double nextFireTime;
    public double lastFireTime;
    public double time;
    public double oldTime;
    public double schedulingTime = 0.1;
    public double firingPauseMinimumTime = 0.05;
    public float oldTimeChecked;
    public bool audioDisabled;

    /// <summary>The camera arrows are launched from; the camera under the look object when the scene leaves it empty.</summary>
    public Camera? mainCamera;

    /// <summary>Played when the weapon is taken out during a level.</summary>
    public AudioClip? readySnd;

    /// <summary>The player model's and the third-person bow's animations, where the scene has them.</summary>
    public Animator? playerModelAnimator;
    public Animator? thirdPersonBowAnimator;

    /// <summary>The weapon does not fire while the view shows the player from behind.</summary>
    public bool disableFiring;

    /// <summary>A melee strike of the rig is under way (never on a bow).</summary>
    public bool meleeActive;

    /// <summary>Reach of a shot of a weapon that casts rays instead of launching arrows.</summary>
    public float range = 100f;

    private readonly BowRig _rig = new();
    private readonly BowAnimations _animations = new();
    private readonly BowSounds _sounds = new();
    private bool _semiAutoLatched;
    private bool _hidWhenEmpty;

    /// <summary>The shot sound source used last (tests and the rig's effects look at it).</summary>
    public AudioSource? LastShotSource => _sounds.LastShotSource;

    protected override void Awake()
    {
        Instance = this;
        _rig.Find(this);
        _animations.Find(this, _rig.MainCamera);
        _sounds.Create(gameObject);
    }

    /// <summary>The weapon is taken out.</summary>
    protected override void OnEnable()
    {
        CancelWeaponPull(false);
        if (Time.time - _rig.LevelLoadTime > LateSetUpDelay)
        {
            startTime = Time.time;
            readyTimeAmt = readyTime;
            _sounds.PlayOnce(readySnd);
            _animations.Weapon("Ready");
        }
        else readyTimeAmt = 0f;
    }

    /// <summary>The weapon is put away.</summary>
    protected override void OnDisable() => CancelWeaponPull(false);

    protected override void Update()
    {
        if (!(Time.timeScale > 0f) || !(Time.deltaTime > 0f) || !_rig.Alive) return;
        if (shooting && Time.time - shootStartTime > ShootingShowTime) shooting = false;
        PutAwayWhenEmpty();
        if (DrawAllowed) DrawAndRelease();
        FireTrigger();
        SampleAudioClock();
    }

    /// <summary>The fire gate: arrows, the rig's permission, readiness and the shot schedule; shoots when all agree.</summary>
    public void Fire()
    {
        if (!HasArrows()) return;
        if (semiAuto && _semiAutoLatched) return;
        if (_rig.Rotating || (disableFiring && _rig.ThirdPerson)) return;
        bool pending = doReleaseFire || meleeActive;
        if ((!canShoot || _rig.Switching) && !pending) return;
        if (!_rig.ThirdPerson && Time.time <= recoveryTime + recoveryTimeAmt && !pending) return;
        if (!(Time.time > startTime + readyTimeAmt)) return;

        time = ScheduleClock();
        if (!(lastFireTime + DueShareOfFireRate * fireRate <= time)) return;
        if (lastFireTime + firingPauseMinimumTime < time) nextFireTime = time;
        bool paced = Time.timeScale >= 1f || Time.time >= shootStartTime + fireRate;
        if (!paced || !(nextFireTime - schedulingTime < time)) return;
        Shoot();
    }

    /// <summary>One shot: the arrow is taken, then launched from the camera along the bow's aim.</summary>
    public IEnumerator FireOneShot()
    {
        ShootSequence();
        yield break;
    }

    /// <summary>The steps of the shot sequence. On the bow's path nothing in it waits, so a shot runs them at once and allocates no sequence.</summary>
    private void ShootSequence()
    {
        if (useWeaponKick)
        {
            _rig.WeaponKick();
            _animations.Weapon("Fire");
        }
        if (doReload) bulletsLeft -= 1;
        else ammo -= 1;
        for (int i = 0; i < projectileCount; i++)
        {
            direction = ShotDirection();
            if (projectilePoolIndex == 0) CastShot();
            else LaunchArrow();
        }
    }

    /// <summary>Drops a draw: the bow goes back to rest and the draw fraction to 0.</summary>
    public void CancelWeaponPull(bool neutralAnim)
    {
        fireOnReleaseState = false;
        releaseAnimState = false;
        pullAnimState = false;
        doReleaseFire = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        _sounds.StopPull();
        if (neutralAnim && weaponNumber != 0) _animations.Weapon("Neutral");
    }

    /// <summary>What a cast ray struck. A ray striking a character's head shows the headshot picture; arrows handle their own hits.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        var struck = hit.collider?.gameObject;
        if (struck is null || struck.layer != Layers.Characters) return;
        if (struck.CompareTag(Tags.Head))
        {
            Log.Write("Head hited");
            HeadScore.Instance?.HeadImgActivate();
        }
    }

    private bool DrawAllowed =>
        fireOnRelease && ammo >= 1 && !meleeActive && !_rig.Rotating && !_rig.DisplayingGrenade
        && !_rig.HoldingObject && !_rig.HideWeapon && !_rig.HideAnimState;

    private bool FireControlHeld => (_rig.FireHeld && !_rig.OffhandThrowActive) || _rig.PullingGrenade(weaponNumber);

    private bool ClipReloading => doReload && _rig.Reloading;

    private bool HasArrows() => doReload ? bulletsLeft >= 1 : ammo >= 1;

    /// <summary>Drawing while fire is held; otherwise the release, held back until the shortest draw is over; then the loose.</summary>
    private void DrawAndRelease()
    {
        float now = Time.time;
        if (FireControlHeld && now - shootStartTime > fireRate && now > releaseTimer + releaseTime) Draw(now);
        else CheckRelease(now);
        Loose(now);
    }

    private void Draw(float now)
    {
        if (fireHoldTimer < maxHoldTime)
        {
            fireHoldTimer += Time.deltaTime;
            fireHoldMult = fireHoldTimer / maxHoldTime;
        }
        if (!pullAnimState && !releaseAnimState) BeginDraw(now);
        if (_rig.PullingGrenade(weaponNumber) && !_rig.GrenadeHeld) _rig.EndGrenadePull();
    }

    private void BeginDraw(float now)
    {
        _animations.Pull(this, _rig.Prone);
        _sounds.PlayPull(pullSnd);
        pullAnimState = true;
        releaseAnimState = true;
        pullTimer = now;
        fireOnReleaseState = true;
        doReleaseFire = false;
    }

    private void CheckRelease(float now)
    {
        if (!fireOnReleaseState || !(pullTimer + pullTime < now) || !(startTime + readyTimeAmt < now)) return;
        pullAnimState = false;
        releaseTimer = now;
        if (!ClipReloading) _animations.Release(this);
        fireOnReleaseState = false;
    }

    private void Loose(float now)
    {
        if (fireOnReleaseState || !(releaseTimer + releaseTime < now)) return;
        if (releaseAnimState)
        {
            if (!ClipReloading)
            {
                doReleaseFire = true;
                _sounds.StopPull();
            }
            releaseAnimState = false;
        }
        if (_rig.ThrowingOffhand(weaponNumber)) _rig.MarkGrenadeThrown();
    }

    private void FireTrigger()
    {
        // Burst fire belongs to the rig's guns; a bow looses one shot per release.
        bool wanted = fireOnRelease ? doReleaseFire : _rig.FireHeld;
        if (wanted) Fire();
        else _semiAutoLatched = false;
    }

    /// <summary>
    /// The clock the shot schedule runs on: the audio clock while it moves, so that shot sounds
    /// keep an even beat; game time when it stands still (no sound device) or for slow weapons.
    /// </summary>
    private double ScheduleClock()
    {
        double dsp = AudioSettings.dspTime;
        if (dsp == oldTime || fireRate >= GameClockFireRate)
        {
            if (!audioDisabled)
            {
                lastFireTime = 0d;
                nextFireTime = 0d;
                audioDisabled = true;
            }
            return Time.time;
        }
        audioDisabled = false;
        return dsp;
    }

    private void Shoot()
    {
        firePitch = GameRandom.Range(0.96f, 1.0f);
        // Only audio-clock times can be scheduled; on game time, or in slow motion, the sound plays at once.
        bool scheduled = Time.timeScale == 1f && !audioDisabled;
        _sounds.PlayShot(fireSnd, fireVol, firePitch, scheduled, nextFireTime);
        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        if (semiAuto) _semiAutoLatched = true;
        ShootSequence();
        if (_rig.HoldingObject) return;
        shootStartTime = Time.time;
        shooting = true;
        doReleaseFire = false;
    }

    /// <summary>The bow's aim, scattered by the spread (less when crouched, a third when zoomed).</summary>
    private Vector3 ShotDirection()
    {
        float s = shotSpread;
        if (_rig.Crouched) s *= 0.75f;
        if (_rig.Zoomed) s /= 3f;
        float u1 = GameRandom.value;
        float u2 = GameRandom.value;
        var local = new Vector3(s * (1f - 2f * u1), s * (1f - 2f * u2), 1f);
        var frame = _rig.ThirdPerson ? View : transform;
        return frame.TransformDirection(local);
    }

    /// <summary>The main camera's transform; the bow's own when the scene has no camera.</summary>
    private Transform View => _rig.MainCamera?.transform ?? transform;

    private void LaunchArrow()
    {
        var pool = ObjectPool.Instance ?? throw new InvalidOperationException("The scene has no object pool for the bow's arrows.");
        var view = View;
        float d = _rig.DeadZoneAiming ? DeadZoneSpawnForward : projSpawnForward;
        if (_rig.ThirdPerson && _rig.PlayerObj is not null)
            d = ThirdPersonSpawnShare * Vector3.Distance(_rig.PlayerObj.transform.position, view.position);

        var obj = pool.SpawnPooledObj(projectilePoolIndex, view.position + view.forward * d, view.rotation);
        projectile = obj;
        IgnorePlayerBody(obj);
        SetUpArrow(obj);

        projBody = obj.GetComponent<Rigidbody>();
        projectileForceAmt = pullProjectileForce ? projectileForce * fireHoldMult + minimumProjForce : projectileForce;
        if (projBody is not null)
        {
            projBody.velocity = Vector3.Zero;
            projBody.angularVelocity = Vector3.Zero;
            var aim = _rig.ThirdPerson ? view.forward : direction;
            projBody.AddForce(aim * projectileForceAmt, ForceMode.Impulse);
            Spin(projBody);
        }
        GameEvents.ForHost.ArrowLaunched.Raise(new ArrowLaunched(obj, fireHoldMult, ammo));
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }

    private void IgnorePlayerBody(GameObject obj)
    {
        var capsule = _rig.Capsule;
        var collider = obj.GetComponentInChildren<Collider>(includeInactive: true);
        if (capsule is not null && collider is not null) Physics.IgnoreCollision(collider, capsule);
    }

    private void SetUpArrow(GameObject obj)
    {
        var arrow = obj.GetComponent<ArrowObject>();
        if (arrow is null) return;
        arrow.InitializeProjectile();
        arrow.damageAddAmt = fireHoldMult * arrow.damageAdd;
        arrow.velFactor = fireHoldMult; // the share of the full-draw force, which is the draw fraction
        arrow.objectPoolIndex = projectilePoolIndex;
        arrow.visibleDelay = ArrowHideDelay();
    }

    /// <summary>An arrow launched right under a very close camera, or seen from behind, shows a moment later.</summary>
    private float ArrowHideDelay()
    {
        bool close = _rig.MainCamera is not null && _rig.MainCamera.nearClipPlane < CloseNearClip;
        return (close || _rig.ThirdPerson) && !_rig.DeadZoneAiming ? CloseCameraHideDelay : 0f;
    }

    private void Spin(Rigidbody body)
    {
        if (!(projRotUp > 0f) && !(projRotSide > 0f)) return;
        body.maxAngularVelocity = ArrowSpinLimit;
        body.AddRelativeTorque(Vector3.UnitY * GameRandom.Range(projRotSide, 1.5f * projRotSide));
        body.AddRelativeTorque(Vector3.UnitX * GameRandom.Range(projRotUp, 1.5f * projRotUp));
    }

    /// <summary>A weapon that casts rays instead of launching arrows hands what its ray strikes to <see cref="HitObject"/>.</summary>
    private void CastShot()
    {
        var view = View;
        var ray = Vector3.Normalize(direction);
        if (Physics.Raycast(view.position, ray, out var hit, range)) HitObject(hit, direction, false);
    }

    /// <summary>
    /// An empty bow asks the walker to put it away. The rig does not bring a weapon back by
    /// itself, so the bow takes its request back when it is refilled (a revive).
    /// </summary>
    private void PutAwayWhenEmpty()
    {
        if (doReload || nonReloadWeapon) return;
        if (ammo < 1)
        {
            _rig.SetHideWeapon(true);
            _hidWhenEmpty = true;
        }
        else if (_hidWhenEmpty)
        {
            _rig.SetHideWeapon(false);
            _hidWhenEmpty = false;
        }
    }

    /// <summary>Notes where the audio clock stands, every two seconds while fire is not held, to tell whether it moves.</summary>
    private void SampleAudioClock()
    {
        if (_rig.FireHeld || !(Time.time > oldTimeChecked + ClockSampleInterval)) return;
        oldTime = AudioSettings.dspTime;
        oldTimeChecked = Time.time;
    }
}
