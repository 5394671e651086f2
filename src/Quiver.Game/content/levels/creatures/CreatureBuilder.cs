using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Core;
using Quiver.Game.Level.Props;
using Quiver.Game.Shot.Damage;
using Quiver.Platform;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Creatures;

/// <summary>
/// Builds a level's creature from plain shapes: a wolf, a boar or a crow, tagged "Enemy" on the
/// characters' layer, its body and head taking hits by location (the head tagged "Head"), on a
/// kinematic body so an arrow that strikes it rides along. It walks a line across the range just
/// in front of the archer, as near as the arrows' lane allows and always within the threat
/// marker's reach.
/// </summary>
public static class CreatureBuilder
{
    public const string ObjectName = "Creature";

    /// <summary>The lines across the range it may walk, nearest the view first, and the farthest its nearest point may be.</summary>
    public static readonly float[] Lines = { 4.3f, 3.9f, 3.5f, 3.1f };
    public const float MostNearDistance = 4.9f;

    /// <summary>The room it needs either side of its middle when it stands facing the archer; it is lower than the arrows fly.</summary>
    public const float Reach = 0.6f;

    /// <summary>How much farther out than its turning point a visit may stop.</summary>
    public const float TurnSpread = 0.15f;

    /// <summary>
    /// The line to walk and the z on each side (+z, −z) where the creature turns back, clear of every
    /// target's lane and within the marker's reach; a side without such a point has 0, and a level
    /// whose both sides have none gets no creature.
    /// </summary>
    public static bool TryPlan(FiringLane lane, out float lineX, out float turnPlus, out float turnMinus)
    {
        foreach (float x in Lines)
        {
            lineX = x;
            turnPlus = Turn(lane, x, 1f);
            turnMinus = Turn(lane, x, -1f);
            if (turnPlus > 0f || turnMinus > 0f) return true;
        }
        lineX = turnPlus = turnMinus = 0f;
        return false;
    }

    private static float Turn(FiringLane lane, float x, float side)
    {
        for (float z = 2f; MathF.Sqrt(x * x + (z + TurnSpread) * (z + TurnSpread)) < MostNearDistance; z += 0.1f)
            if (Clear(lane, x, side * z)) return z;
        return 0f;
    }

    /// <summary>Builds the creature under <paramref name="levelRoot"/>, or nothing if the level leaves it no room.</summary>
    public static GameObject? Build(Transform levelRoot, CreatureKind kind, FiringLane lane, int levelIndex, DressingContext? claims = null)
    {
        if (kind == CreatureKind.None || !TryPlan(lane, out float lineX, out float turnPlus, out float turnMinus)) return null;
        var root = new GameObject(ObjectName, levelRoot) { tag = Tags.Enemy, layer = Layers.Characters };
        root.transform.localPosition = new Vector3(lineX, 0f, 22f);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var ai = root.AddComponent<AI>();
        var wander = root.AddComponent<CreatureWander>();
        wander.lineX = lineX;
        wander.nearPlus = turnPlus;
        wander.nearMinus = turnMinus;
        wander.seed = 7000 + levelIndex;

        var limbs = new List<Transform>(4);
        var parts = new List<LocationDamage>(2);
        switch (kind)
        {
            case CreatureKind.Wolf: Wolf(root.transform, levelIndex, parts, limbs, ai); wander.walkSpeed = 2.1f; break;
            case CreatureKind.Boar: Boar(root.transform, parts, limbs, ai); wander.walkSpeed = 1.7f; break;
            case CreatureKind.Crow: Crow(root.transform, parts, limbs, ai); wander.walkSpeed = 1.5f; wander.fliesAway = true; break;
        }
        wander.parts = parts.ToArray();
        wander.limbs = limbs.ToArray();
        if (claims is not null)
        {
            if (turnPlus > 0f) for (float z = turnPlus; z <= wander.farZ; z += 1.5f) claims.Claim(new Vector3(lineX, 0f, z), Reach + 0.4f);
            if (turnMinus > 0f) for (float z = turnMinus; z <= wander.farZ; z += 1.5f) claims.Claim(new Vector3(lineX, 0f, -z), Reach + 0.4f);
        }
        return root;
    }

    private static bool Clear(FiringLane lane, float x, float z) =>
        lane.AllowsLow(x - 1f, z, Reach) && lane.AllowsLow(x, z, Reach) && lane.AllowsLow(x + 1f, z, Reach)
        && lane.AllowsLow(x - 1f, z + TurnSpread * MathF.Sign(z), Reach) && lane.AllowsLow(x + 1f, z + TurnSpread * MathF.Sign(z), Reach);

    private static void Wolf(Transform root, int levelIndex, List<LocationDamage> parts, List<Transform> limbs, AI ai)
    {
        var fur = levelIndex % 2 == 0 ? new Color(0.5f, 0.5f, 0.53f) : new Color(0.42f, 0.38f, 0.34f);
        var dark = fur * 0.6f;
        parts.Add(Part(root, "WolfBody", new Vector3(0f, 0.62f, 0f), new Vector3(0.42f, 0.42f, 1.05f), fur, ai));
        var head = Part(root, "WolfHead", new Vector3(0f, 0.84f, 0.62f), new Vector3(0.32f, 0.3f, 0.34f), fur, ai);
        head.gameObject.tag = Tags.Head;
        parts.Add(head);
        Piece(root, "Snout", PrimitiveMesh.Cube, new Vector3(0f, 0.77f, 0.86f), new Vector3(0.16f, 0.14f, 0.24f), dark);
        Piece(root, "EarLeft", PrimitiveMesh.Cone, new Vector3(-0.1f, 1.04f, 0.58f), new Vector3(0.1f, 0.14f, 0.08f), dark);
        Piece(root, "EarRight", PrimitiveMesh.Cone, new Vector3(0.1f, 1.04f, 0.58f), new Vector3(0.1f, 0.14f, 0.08f), dark);
        Piece(root, "Tail", PrimitiveMesh.Cube, new Vector3(0f, 0.66f, -0.66f), new Vector3(0.1f, 0.1f, 0.46f), fur, new Vector3(35f, 0f, 0f));
        Legs(root, 0.15f, 0.38f, 0.46f, 0.1f, dark, limbs);
    }

    private static void Boar(Transform root, List<LocationDamage> parts, List<Transform> limbs, AI ai)
    {
        var hide = new Color(0.36f, 0.25f, 0.17f);
        var dark = hide * 0.6f;
        parts.Add(Part(root, "BoarBody", new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.55f, 1.1f), hide, ai));
        var head = Part(root, "BoarHead", new Vector3(0f, 0.55f, 0.68f), new Vector3(0.42f, 0.4f, 0.4f), hide, ai);
        head.gameObject.tag = Tags.Head;
        parts.Add(head);
        Piece(root, "Snout", PrimitiveMesh.Cylinder, new Vector3(0f, 0.48f, 0.92f), new Vector3(0.2f, 0.08f, 0.2f), new Color(0.62f, 0.45f, 0.42f), new Vector3(90f, 0f, 0f));
        Piece(root, "TuskLeft", PrimitiveMesh.Cone, new Vector3(-0.13f, 0.44f, 0.9f), new Vector3(0.05f, 0.14f, 0.05f), new Color(0.95f, 0.92f, 0.84f));
        Piece(root, "TuskRight", PrimitiveMesh.Cone, new Vector3(0.13f, 0.44f, 0.9f), new Vector3(0.05f, 0.14f, 0.05f), new Color(0.95f, 0.92f, 0.84f));
        Piece(root, "Bristles", PrimitiveMesh.Cube, new Vector3(0f, 0.86f, 0.1f), new Vector3(0.14f, 0.1f, 0.8f), dark);
        Legs(root, 0.2f, 0.38f, 0.3f, 0.13f, dark, limbs);
    }

    private static void Crow(Transform root, List<LocationDamage> parts, List<Transform> limbs, AI ai)
    {
        var black = new Color(0.1f, 0.1f, 0.13f);
        parts.Add(Part(root, "CrowBody", new Vector3(0f, 0.36f, 0f), new Vector3(0.26f, 0.26f, 0.46f), black, ai));
        var head = Part(root, "CrowHead", new Vector3(0f, 0.55f, 0.24f), new Vector3(0.2f, 0.2f, 0.2f), black, ai, PrimitiveMesh.Sphere);
        head.gameObject.tag = Tags.Head;
        parts.Add(head);
        Piece(root, "Beak", PrimitiveMesh.Cone, new Vector3(0f, 0.54f, 0.4f), new Vector3(0.07f, 0.16f, 0.07f), new Color(0.25f, 0.22f, 0.18f), new Vector3(90f, 0f, 0f));
        Piece(root, "Tail", PrimitiveMesh.Cube, new Vector3(0f, 0.36f, -0.32f), new Vector3(0.18f, 0.04f, 0.24f), black, new Vector3(-20f, 0f, 0f));
        limbs.Add(Piece(root, "WingLeft", PrimitiveMesh.Cube, new Vector3(-0.15f, 0.4f, 0f), new Vector3(0.05f, 0.2f, 0.36f), black * 1.4f));
        limbs.Add(Piece(root, "WingRight", PrimitiveMesh.Cube, new Vector3(0.15f, 0.4f, 0f), new Vector3(0.05f, 0.2f, 0.36f), black * 1.4f));
        Piece(root, "LegLeft", PrimitiveMesh.Cube, new Vector3(-0.06f, 0.12f, 0f), new Vector3(0.03f, 0.24f, 0.03f), new Color(0.3f, 0.26f, 0.2f));
        Piece(root, "LegRight", PrimitiveMesh.Cube, new Vector3(0.06f, 0.12f, 0f), new Vector3(0.03f, 0.24f, 0.03f), new Color(0.3f, 0.26f, 0.2f));
    }

    private static void Legs(Transform root, float apart, float reach, float length, float thickness, Color color, List<Transform> limbs)
    {
        // Front left and back right swing together, then the other pair.
        limbs.Add(Piece(root, "LegFrontLeft", PrimitiveMesh.Cube, new Vector3(-apart, length * 0.5f, reach), new Vector3(thickness, length, thickness), color));
        limbs.Add(Piece(root, "LegFrontRight", PrimitiveMesh.Cube, new Vector3(apart, length * 0.5f, reach), new Vector3(thickness, length, thickness), color));
        limbs.Add(Piece(root, "LegBackRight", PrimitiveMesh.Cube, new Vector3(apart, length * 0.5f, -reach), new Vector3(thickness, length, thickness), color));
        limbs.Add(Piece(root, "LegBackLeft", PrimitiveMesh.Cube, new Vector3(-apart, length * 0.5f, -reach), new Vector3(thickness, length, thickness), color));
    }

    /// <summary>A part that takes hits: a solid shape on the characters' layer whose damage goes to the creature.</summary>
    private static LocationDamage Part(Transform root, string name, Vector3 at, Vector3 size, Color color, AI ai, PrimitiveMesh mesh = PrimitiveMesh.Cube)
    {
        var go = ShapeKit.Shape(root, name, mesh, color, at, size);
        go.layer = Layers.Characters;
        if (mesh == PrimitiveMesh.Sphere) go.AddComponent<SphereCollider>().radius = 0.5f;
        else go.AddComponent<BoxCollider>().size = Vector3.One;
        var damage = go.AddComponent<LocationDamage>();
        damage.AIComponent = ai;
        return damage;
    }

    private static Transform Piece(Transform root, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        var go = ShapeKit.Shape(root, name, mesh, color, at, size, euler);
        go.layer = Layers.Characters;
        return go.transform;
    }
}
