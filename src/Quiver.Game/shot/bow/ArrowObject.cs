using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Core.Events;
using Quiver.Game.Level;
using Quiver.Game.Rig;
using Quiver.Game.Shot.Damage;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// One pooled arrow. Physics flies it; every frame it looks a short way ahead along its nose (bent
/// by the wind), and when that ray strikes something it stops dead at the struck point, sticks
/// there (riding along if the struck object moves under physics), hands damage to whatever takes
/// it, and reports the struck object to the level controller, which scores the shot by its name.
/// </summary>
public sealed class ArrowObject : Behaviour
{
    // Working values for the arrow template. The look-ahead ray starts at the arrow's middle, about
    // 0.4 m behind its head, and at 60 frames a second a 60 m/s arrow moves 1 m a frame at time
    // scale 1: 1.2 m reaches past the head by more than a frame's flight for arrows up to about
    // 48 m/s even at zero draw, and a full draw (the fastest arrows) looks 4 × 1.2 = 4.8 m ahead, so
    // no ring is ever jumped between two frames. The ray tests every layer but the player's body and
    // the arrows (Layers.IgnoreRaycast), so an arrow never stops on the archer or on an arrow already
    // in the target; trigger volumes such as the action camera's are passed by every ray anyway.
    public const float TemplateHitCheckDist = 1.2f;
    public const int TemplateRayMask = ~(1 << Layers.IgnoreRaycast);

    /// <summary>How far from a character part's pivot, towards the hit point, a stuck arrow is re-seated.</summary>
    public const float CharacterSeatDistance = 0.15f;

    /// <summary>The name of the anchor object made at a hit on something that moves under physics.</summary>
    public const string AnchorName = "ArrowAnchor";

    /// <summary>The template's child that carries the arrow's body; its first child is the visible mesh.</summary>
    private const int BodyChildIndex = 1;

    public Vector3 WindForce;
    public Rigidbody? myRigidbody;
    public MeshRenderer? myMeshRenderer;
    public bool hit;
    public bool falling;
    public float damage = 50f;
    public float damageAdd = 20f;
    public float force = 3f;
    public float damageAddAmt;
    public FPSPlayer? FPSPlayerComponent;
    public AmmoPickup? AmmoPickupComponent;
    public float hitTime;
    public float startTime;
    public float waitDuration = 30f;
    public int objectPoolIndex;
    public Collider? hitCol;
    public BoxCollider? myBoxCol;
    public GameObject? emptyObject;
    public Vector3 scale = Vector3.Zero;

    /// <summary>Editor drawing of the look-ahead geometry; this game has no editor overlay, so it draws nothing.</summary>
    public bool drawHelperGizmos;

    public RaycastHit arrowRayHit;
    public float hitCheckDist = 0.00000001f;
    public int rayMask;
    public float velFactor;
    public float visibleDelay;

    /// <summary>The player's body capsule, which the look-ahead ray never sticks in.</summary>
    private CapsuleCollider? _playerCapsule;

    /// <summary>The main camera, whose position a character is told the hit came from.</summary>
    private Transform? _mainCamera;

    /// <summary>The object pool's transform, the parent of idle and flying arrows.</summary>
    private Transform? _poolTransform;

    /// <summary>Game time at which the current anchor is due to go; an earlier anchor's call finds it not yet due.</summary>
    private float _anchorReleaseTime;

    /// <summary>Set-up, once, when the pool first switches this arrow on (its first launch).</summary>
    protected override void Awake()
    {
        FPSPlayerComponent = Player.Instance?.GetComponent<FPSPlayer>();
        _playerCapsule = FPSPlayerComponent?.GetComponent<CapsuleCollider>();
        _mainCamera = FPSPlayerComponent?.GetComponentInChildren<Camera>(includeInactive: true)?.transform;
        _poolTransform = ObjectPool.Instance?.transform;
        ReadWind();
    }

    /// <summary>Shows the arrow once its hidden time is over; lets a stuck arrow go, or looks ahead for a hit.</summary>
    protected override void Update()
    {
        if (startTime + visibleDelay < Time.time && myMeshRenderer is not null) myMeshRenderer.enabled = true;
        if (hit)
        {
            LetGoWhenStruckColliderIsOff();
            return;
        }
        if (!LookAhead()) return;
        HitTarget();
        var struck = arrowRayHit.collider;
        if (struck is not null) GameManager.instance?.PointsCounter(struck.gameObject);
    }

    /// <summary>Readies the arrow for flight; the bow calls it right after the pool has placed and switched it on.</summary>
    public void InitializeProjectile()
    {
        hit = false;
        falling = false;
        AmmoPickupComponent = GetComponent<AmmoPickup>();
        if (AmmoPickupComponent is not null) AmmoPickupComponent.enabled = false;
        myRigidbody = GetComponent<Rigidbody>();
        myBoxCol = GetComponent<BoxCollider>();
        myMeshRenderer = FindVisibleMesh();
        if (myMeshRenderer is not null) myMeshRenderer.enabled = false;
        startTime = Time.time;
        if (myRigidbody is not null)
        {
            myRigidbody.isKinematic = false;
            myRigidbody.interpolation = RigidbodyInterpolation.Interpolate;
        }
        tag = Tags.Untagged;
        transform.SetParent(_poolTransform, true);
        transform.localScale = scale;
        DeleteEmptyObj();
    }

    /// <summary>Detaches the arrow from its anchor and removes the anchor at once.</summary>
    public void DeleteEmptyObj()
    {
        if (EngineObject.Exists(emptyObject))
        {
            transform.SetParent(_poolTransform, true);
            Destroy(emptyObject);
        }
        emptyObject = null;
    }

    /// <summary>Handles a hit the look-ahead ray found: the arrow sticks, pushes, anchors and deals damage.</summary>
    public void HitTarget()
    {
        if (hit) return;
        var struck = arrowRayHit.collider;
        if (struck is null || IsRefused(struck)) return;
        hitCol = struck;
        StickAt(arrowRayHit.point);
        AnchorTo(struck);
        DealDamage(struck);
        hitTime = Time.time;
        hit = true;
        GameEvents.ForHost.ArrowLanded.Raise(new ArrowLanded(gameObject, struck, arrowRayHit.point));
    }

    /// <summary>The anchor's time is up: a pooled arrow still on it goes back under the pool, stuck where it is, and the anchor goes.</summary>
    private void ReleaseAnchor()
    {
        if (!EngineObject.Exists(emptyObject) || Time.time < _anchorReleaseTime) return;
        if (transform.IsChildOf(emptyObject!.transform)) transform.SetParent(_poolTransform, true);
        Destroy(emptyObject);
        emptyObject = null;
    }

    /// <summary>
    /// The wind lies along the world's z axis: +z for a left wind, −z for a right one, read once,
    /// and as strong as the bow in hand lets it be (a steadier bow's arrows drift less).
    /// </summary>
    private void ReadWind()
    {
        var manager = GameManager.instance;
        if (manager is null) return;
        float drift = WeaponBehavior.Instance?.windDrift ?? 1f;
        if (manager.IsWindLeft) WindForce = new Vector3(0f, 0f, manager.WindForce * drift);
        else if (manager.IsWindRight) WindForce = new Vector3(0f, 0f, -manager.WindForce * drift);
    }

    /// <summary>Casts the one ray of the frame along the nose plus the wind, longer the harder the bow was drawn.</summary>
    private bool LookAhead()
    {
        var t = transform;
        var direction = t.forward + WindForce;
        float length = hitCheckDist + hitCheckDist * 3.0f * velFactor;
        bool struck = Physics.Raycast(t.position, direction, out var rayHit, length, rayMask);
        arrowRayHit = rayHit;
        return struck;
    }

    /// <summary>The archer's own body and other arrows never hold an arrow.</summary>
    private bool IsRefused(Collider struck) =>
        (_playerCapsule is not null && ReferenceEquals(struck, _playerCapsule))
        || struck.gameObject.GetComponent<ArrowObject>() is not null;

    /// <summary>Stops the arrow dead at the hit point and makes it collectable.</summary>
    private void StickAt(Vector3 point)
    {
        if (myRigidbody is not null)
        {
            myRigidbody.isKinematic = true;
            myRigidbody.interpolation = RigidbodyInterpolation.None;
        }
        tag = Tags.Usable;
        if (AmmoPickupComponent is not null) AmmoPickupComponent.enabled = true;
        transform.position = point;
    }

    /// <summary>
    /// On something that moves under physics (a body on the struck collider, or else on its
    /// parent) the arrow pushes it and rides along on an anchor, which goes after its time.
    /// </summary>
    private void AnchorTo(Collider struck)
    {
        var body = struck.GetComponent<Rigidbody>() ?? struck.transform.parent?.GetComponent<Rigidbody>();
        if (body is null) return;
        body.AddForce(transform.forward * force, ForceMode.Impulse);

        var anchor = ArrowAnchors.Take();
        anchor.transform.SetPositionAndRotation(arrowRayHit.point, struck.transform.rotation);
        anchor.transform.SetParent(struck.transform, true);
        emptyObject = anchor;
        transform.SetParent(anchor.transform, true);

        float lifetime = waitDuration + 1.0f;
        _anchorReleaseTime = Time.time + lifetime;
        Invoke(nameof(ReleaseAnchor), lifetime);
    }

    /// <summary>Damage by the struck object's layer: characters on 13, breakables on 1, props on 0.</summary>
    private void DealDamage(Collider struck)
    {
        switch (struck.gameObject.layer)
        {
            case Layers.Characters:
                DamageCharacter(struck.gameObject);
                SeatInCharacterPart(struck.transform);
                break;
            case Layers.Breakables:
                DamageBreakable(struck.gameObject);
                break;
            case Layers.Props:
                DamageProp(struck.gameObject);
                break;
        }
    }

    private void DamageCharacter(GameObject struck)
    {
        var attackDir = transform.forward;
        var attackerPos = _mainCamera?.position ?? Vector3.Zero;
        float amount = damage + damageAddAmt;

        var character = struck.GetComponent<CharacterDamage>();
        if (character is not null && character.AIComponent is not null && character.AIComponent.enabled)
        {
            character.ApplyDamage(amount, attackDir, attackerPos, transform, true, false, null, 0f);
            FPSPlayerComponent?.UpdateHitTime();
        }

        var location = struck.GetComponent<LocationDamage>();
        if (location is not null && location.AIComponent is not null && location.AIComponent.enabled)
        {
            location.ApplyDamage(amount, attackDir, attackerPos, transform, true, false);
            FPSPlayerComponent?.UpdateHitTime();
        }
    }

    /// <summary>The arrow ends 0.15 from the part's pivot, on the line towards the hit point.</summary>
    private void SeatInCharacterPart(Transform part)
    {
        var pivot = part.position;
        transform.position = pivot - MathsKit.NormalizedOrZero(pivot - arrowRayHit.point) * CharacterSeatDistance;
    }

    private void DamageBreakable(GameObject struck)
    {
        var breakable = struck.GetComponent<BreakableObject>();
        if (breakable is null) return;
        breakable.ApplyDamage(damage + damageAddAmt);
        FPSPlayerComponent?.UpdateHitTime();
    }

    /// <summary>On layer 0 the first receiver found takes the hit: an apple, a breakable, an explosive, a mine.</summary>
    private void DamageProp(GameObject struck)
    {
        float amount = damage + damageAddAmt;
        if (struck.GetComponent<AppleFall>() is { } apple) apple.ApplyDamage(amount);
        else if (struck.GetComponent<BreakableObject>() is { } breakable) breakable.ApplyDamage(amount);
        else if (struck.GetComponent<ExplosiveObject>() is { } explosive) explosive.ApplyDamage(amount);
        else if (struck.GetComponent<MineExplosion>() is { } mine) mine.ApplyDamage(amount);
        else return;
        FPSPlayerComponent?.UpdateHitTime();
    }

    /// <summary>A stuck arrow whose struck collider is switched off drops under gravity and can be picked up.</summary>
    private void LetGoWhenStruckColliderIsOff()
    {
        if (falling || !EngineObject.Exists(hitCol) || hitCol!.enabled) return;
        if (myRigidbody is not null)
        {
            myRigidbody.isKinematic = false;
            myRigidbody.interpolation = RigidbodyInterpolation.Interpolate;
        }
        tag = Tags.Usable;
        falling = true;
    }

    /// <summary>The visible mesh: the first child of the arrow's body (child 1), or else the first mesh below the arrow.</summary>
    private MeshRenderer? FindVisibleMesh()
    {
        var t = transform;
        if (t.childCount > BodyChildIndex)
        {
            var body = t.GetChild(BodyChildIndex);
            if (body.childCount > 0 && body.GetChild(0).GetComponent<MeshRenderer>() is { } mesh) return mesh;
        }
        return GetComponentInChildren<MeshRenderer>(includeInactive: true);
    }
}
