using System.Numerics;
using Quiver.Game.Rig;
using Quiver.Game.Shot;
using Quiver.Platform;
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
    public const int ArrowPoolSize = 12;

    /// <summary>The pool entry that holds the arrows.</summary>
    public const int ArrowPoolIndex = 1;

    /// <summary>The archer faces along +x, the level's shooting direction.</summary>
    public static readonly Quaternion Facing = Rotations.Euler(0f, 90f, 0f);

    public static PlayerRigParts Build(IReadOnlyList<BowLook> bows)
    {
        var parts = new PlayerRigParts();
        var player = new GameObject("Player");
        player.transform.rotation = Facing;
        player.AddComponent<Player>();
        player.AddComponent<FPSPlayer>();
        player.AddComponent<InputControl>();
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
        parts.MainCamera.fieldOfView = 55f;
        parts.MainCamera.farClipPlane = 600f;

        var weapons = new GameObject("Weapons");
        weapons.transform.SetParent(look.transform, false);
        parts.Weapons = weapons.AddComponent<PlayerWeapons>();
        parts.Weapons.weaponOrder = new GameObject[bows.Count];
        for (int i = 0; i < bows.Count; i++) parts.Weapons.weaponOrder[i] = BuildBow(weapons.transform, i, bows[i]);

        parts.Colliders = BuildColliders();
        parts.Pool = BuildPool();
        return parts;
    }

    /// <summary>A bow held a little right of and below the eye, its string towards the archer.</summary>
    private static GameObject BuildBow(Transform parent, int index, BowLook look)
    {
        var bow = new GameObject("Bow" + index);
        bow.transform.SetParent(parent, false);
        bow.transform.localPosition = new Vector3(0.28f, -0.22f, 0.6f);
        bow.transform.localRotation = Rotations.Euler(0f, 0f, -12f);
        var weapon = bow.AddComponent<WeaponBehavior>();
        weapon.haveWeapon = true;

        Part(bow.transform, "Grip", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0f), Vector3.Zero, new Vector3(0.045f, 0.16f, 0.045f), look.Grip);
        // Each limb is a few short segments bent back towards the archer.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int s = 0; s < 3; s++)
            {
                float y = side * (0.12f + s * 0.11f);
                float z = -0.02f * s * s;
                Part(bow.transform, "Limb", PrimitiveMesh.Cylinder, new Vector3(0f, y, z), new Vector3(side * (8f + 10f * s), 0f, 0f), new Vector3(0.03f, 0.07f, 0.03f), look.Limbs);
            }
        }
        Part(bow.transform, "String", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.13f), Vector3.Zero, new Vector3(0.006f, 0.36f, 0.006f), look.String);
        Part(bow.transform, "NockedArrow", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.12f), new Vector3(90f, 0f, 0f), new Vector3(0.012f, 0.26f, 0.012f), new Color(0.55f, 0.4f, 0.25f));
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

    private static ObjectPool BuildPool()
    {
        var poolObject = new GameObject("ObjectPool");
        poolObject.transform.position = new Vector3(0f, -50f, 0f);
        var pool = poolObject.AddComponent<ObjectPool>();
        // Entry 0 stays empty: a weapon whose pool entry is 0 casts rays instead of launching anything.
        pool.objRegistry.Add(new MultiDimensionalPool());
        pool.objRegistry.Add(new MultiDimensionalPool { template = ArrowTemplate(), poolSize = ArrowPoolSize, ignorePlayerCollision = true });
        return pool;
    }

    /// <summary>The arrow every pooled copy is made from; copies are named "Arrow(Clone)".</summary>
    public static GameObject ArrowTemplate()
    {
        var arrow = new GameObject("Arrow");
        arrow.transform.position = new Vector3(0f, -50f, 0f);
        Part(arrow.transform, "Shaft", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.02f, 0.4f, 0.02f), new Color(0.6f, 0.45f, 0.28f));
        Part(arrow.transform, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.42f), new Vector3(90f, 0f, 0f), new Vector3(0.04f, 0.07f, 0.04f), new Color(0.7f, 0.72f, 0.75f));
        Part(arrow.transform, "Fletching", PrimitiveMesh.Cube, new Vector3(0f, 0f, -0.36f), Vector3.Zero, new Vector3(0.005f, 0.06f, 0.1f), new Color(0.9f, 0.2f, 0.15f));
        var collider = arrow.AddComponent<CapsuleCollider>();
        collider.direction = 2;
        collider.radius = 0.02f;
        collider.height = 0.8f;
        var body = arrow.AddComponent<Rigidbody>();
        body.mass = 0.05f;
        body.isKinematic = true;
        arrow.SetActive(false);
        return arrow;
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 euler, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Rotations.Euler(euler);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
    }
}
