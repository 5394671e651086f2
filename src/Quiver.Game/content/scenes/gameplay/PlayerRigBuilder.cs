using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Core;
using Quiver.Game.Core.Progress;
using Quiver.Game.Rig;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Audio;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>
/// Builds the player rig: the body on the standing spot facing along +x, the look pivot at eye
/// height with the main camera, the weapon set with the bows, and the pool of arrows.
/// </summary>
public static class PlayerRigBuilder
{
    public const float EyeHeight = 1.6f;
    /// <summary>As many arrows as the longest level gives, so no arrow is shot twice in one level.</summary>
    public const int ArrowPoolSize = 16;

    /// <summary>How far the arrow's head reaches ahead of its middle.</summary>
    public const float ArrowHeadReach = 0.42f;

    /// <summary>An arrow's mass in kilograms.</summary>
    public const float ArrowMass = 0.05f;

    /// <summary>The follow camera draws over the main camera while it is on.</summary>
    public const float FollowCameraDepth = 10f;

    /// <summary>The pool entry that holds the arrows.</summary>
    public const int ArrowPoolIndex = 1;

    /// <summary>The archer faces along +x, the level's shooting direction.</summary>
    public static readonly Quaternion Facing = Rotations.Euler(0f, 90f, 0f);

    /// <summary>The rig with every bow of <paramref name="bows"/> in its weapon order, bow i at position i.</summary>
    public static PlayerRigParts Build(IReadOnlyList<BowEntry> bows)
    {
        var parts = new PlayerRigParts();
        var player = new GameObject("Player") { layer = Layers.IgnoreRaycast };
        player.transform.rotation = Facing;
        player.AddComponent<Player>();
        player.AddComponent<FPSPlayer>();
        player.AddComponent<InputControl>();
        player.AddComponent<FPSRigidBodyWalker>();
        var body = player.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.9f, 0f);
        body.radius = 0.35f;
        body.height = 1.8f;
        player.AddComponent<AudioSource>();
        parts.Player = player.transform;

        var look = new GameObject("Look");
        look.transform.SetParent(player.transform, false);
        look.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        parts.Look = look.AddComponent<SmoothMouseLook>();

        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.SetParent(look.transform, false);
        parts.MainCamera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraControl>().playerObj = player;
        parts.MainCamera.fieldOfView = 55f;
        parts.MainCamera.farClipPlane = 600f;

        var weapons = new GameObject("Weapons");
        weapons.transform.SetParent(look.transform, false);
        parts.Weapons = weapons.AddComponent<PlayerWeapons>();
        weapons.AddComponent<ViewModelScaler>().view = parts.MainCamera;
        parts.Weapons.weaponOrder = new GameObject[bows.Count];
        for (int i = 0; i < bows.Count; i++) parts.Weapons.weaponOrder[i] = BuildBow(weapons.transform, i, bows[i]);

        parts.Colliders = BuildColliders();
        parts.Pool = BuildPool(parts.MainCamera);
        return parts;
    }

    /// <summary>
    /// A bow held a little right of and below the eye, canted, its string towards the archer and an
    /// arrow on the rest; its limbs follow the bow's own shape (<see cref="BowShape"/>). The player
    /// carries bow 0 and every bow bought in the store.
    /// </summary>
    private static GameObject BuildBow(Transform parent, int index, BowEntry entry)
    {
        var look = entry.Look;
        var bow = new GameObject("Bow" + index);
        bow.transform.SetParent(parent, false);
        bow.transform.localPosition = new Vector3(0.34f, -0.2f, 0.9f);
        // Canted by a roll only, so the bow still points exactly where the view looks.
        bow.transform.localRotation = Rotations.Euler(0f, 0f, -22f);
        var weapon = bow.AddComponent<WeaponBehavior>();
        BowSettings.Apply(weapon, entry.Handling);
        weapon.haveWeapon = index == 0 || SavedProgress.ItemUnlocked(index).Read() == SavedProgress.Owned;

        Part(bow.transform, "Grip", PrimitiveMesh.Cylinder, Vector3.Zero, Vector3.Zero, new Vector3(look.GripWidth, look.GripLength, look.GripWidth), look.Grip);
        Span<Vector2> joints = stackalloc Vector2[BowShape.Segments + 1];
        BowShape.Limb(look, joints);
        for (int side = -1; side <= 1; side += 2)
        {
            // The wraps at the ends of the grip.
            Part(bow.transform, "Wrap", PrimitiveMesh.Cylinder, new Vector3(0f, side * look.GripLength * 0.42f, 0f), Vector3.Zero,
                new Vector3(look.GripWidth * 1.18f, 0.018f, look.GripWidth * 1.18f), look.TrimColour);
            for (int s = 0; s < BowShape.Segments; s++)
            {
                var a = joints[s];
                var b = joints[s + 1];
                var mid = (a + b) / 2f;
                float length = Vector2.Distance(a, b);
                float back = MathF.Atan2(a.Y - b.Y, b.X - a.X) * Rotations.Rad2Deg;
                // The limb thins towards its tip.
                float width = look.LimbWidth * (1f - 0.12f * s);
                Part(bow.transform, "Limb", PrimitiveMesh.Cylinder, new Vector3(0f, side * mid.X, mid.Y), new Vector3(-side * back, 0f, 0f),
                    new Vector3(width, length * 1.04f, width), look.Limbs);
            }
            var tip = joints[BowShape.Segments];
            float knob = look.LimbWidth * 1.5f;
            Part(bow.transform, "Tip", PrimitiveMesh.Sphere, new Vector3(0f, side * tip.X, tip.Y), Vector3.Zero, new Vector3(knob, knob, knob), look.TrimColour);
        }
        var tipPoint = joints[BowShape.Segments];
        var bowString = Part(bow.transform, "String", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, tipPoint.Y), Vector3.Zero,
            new Vector3(0.004f, 2f * tipPoint.X, 0.004f), look.Bowstring);
        var nocked = Part(bow.transform, "NockedArrow", PrimitiveMesh.Cylinder, new Vector3(-0.018f, 0.02f, tipPoint.Y + 0.32f), new Vector3(90f, 0f, 0f),
            new Vector3(0.01f, 0.64f, 0.01f), new Color(0.62f, 0.46f, 0.28f));
        Part(nocked.transform, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0.53f, 0f), Vector3.Zero, new Vector3(2.6f, 0.08f, 2.6f), new Color(0.72f, 0.74f, 0.78f));
        var pose = bow.AddComponent<BowPose>();
        pose.bow = weapon;
        pose.bowString = bowString.transform;
        pose.nockedArrow = nocked.transform;
        bow.SetActive(false);
        return bow;
    }

    private static GameObject BuildColliders()
    {
        // A low invisible floor around the archer: arrows loosed into the ground stop near the feet.
        var group = new GameObject("Colliders");
        var floor = new GameObject("PlayerFloor");
        floor.transform.SetParent(group.transform, false);
        floor.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(6f, 0.5f, 6f);
        return group;
    }

    private static ObjectPool BuildPool(Camera mainCamera)
    {
        var poolObject = new GameObject("ObjectPool");
        poolObject.transform.position = new Vector3(0f, -50f, 0f);
        var pool = poolObject.AddComponent<ObjectPool>();
        // Entry 0 stays empty: a weapon whose pool entry is 0 casts rays instead of launching anything.
        pool.objRegistry.Add(new MultiDimensionalPool());
        pool.objRegistry.Add(new MultiDimensionalPool { template = ArrowTemplate(mainCamera), poolSize = ArrowPoolSize, ignorePlayerCollision = true });
        return pool;
    }

    /// <summary>
    /// The arrow every pooled copy is made from; copies are named "Arrow(Clone)". Its children, in
    /// order: the follow camera rig (off while the arrow flies), the body with its animation
    /// controller and the visible shaft, and the point the follow camera looks at.
    /// </summary>
    public static GameObject ArrowTemplate(Camera? mainCamera = null)
    {
        var arrow = new GameObject("Arrow") { layer = Layers.IgnoreRaycast };
        arrow.transform.position = new Vector3(0f, -50f, 0f);

        var rig = new GameObject("FollowCamera");
        rig.transform.SetParent(arrow.transform, false);
        rig.transform.localPosition = FollowFraming.RigOnArrow;
        rig.transform.localRotation = Rotations.Euler(8f, -10f, 0f);
        var followCamera = rig.AddComponent<Camera>();
        followCamera.depth = FollowCameraDepth;
        followCamera.fieldOfView = FollowFraming.WideFieldOfView;
        followCamera.nearClipPlane = 0.05f;
        followCamera.farClipPlane = 600f;
        rig.AddComponent<SkyFromMainCamera>().mainCamera = mainCamera;
        rig.AddComponent<FollowLens>();
        rig.SetActive(false);

        var body = new GameObject("Body");
        body.transform.SetParent(arrow.transform, false);
        var shaft = ArrowModel.Build(body.transform, withVisibilityFollowers: true);
        var quiver = body.AddComponent<Animator>();
        quiver.runtimeAnimatorController = ArrowQuiver.Controller(shaft.name, shaft.transform.localRotation, ArrowHeadReach);
        quiver.enabled = false;
        body.AddComponent<StrikeCatchUp>();

        var lookAt = new GameObject("LookAtPoint");
        lookAt.transform.SetParent(arrow.transform, false);
        lookAt.transform.localPosition = FollowFraming.LookAtOnArrow;

        arrow.AddComponent<BoxCollider>().size = new Vector3(0.03f, 0.03f, 0.8f);
        var physicsBody = arrow.AddComponent<Rigidbody>();
        physicsBody.mass = ArrowMass;
        physicsBody.isKinematic = true;
        arrow.AddComponent<AmmoPickup>().enabled = false;
        var projectile = arrow.AddComponent<ArrowObject>();
        projectile.hitCheckDist = ArrowObject.TemplateHitCheckDist;
        projectile.rayMask = ArrowObject.TemplateRayMask;
        projectile.scale = arrow.transform.localScale;
        arrow.SetActive(false);
        return arrow;
    }

    private static GameObject Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 euler, Vector3 scale, Color color) =>
        ModelPart.Add(parent, name, mesh, position, euler, scale, color);
}
