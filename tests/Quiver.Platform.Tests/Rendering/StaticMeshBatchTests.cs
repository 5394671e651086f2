/*
 * Builds small object trees on a live headless host, hands a root and one of its transforms to
 * StaticMeshBatch.Merge, and checks what comes back. The Shape helper makes each coloured
 * renderer, and alpha is the one part of its colour that varies. The first test also switches the
 * root on and off, because the batch is registered for drawing only while the root is active.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Particles;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Platform.Tests.Rendering;

/// <summary>Which shapes still scenery merges, what becomes of them, and when the batch is drawn.</summary>
public sealed class StaticMeshBatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty behaviour is enough: its presence on a parent is what keeps the shape beneath it
    /// out of the merge.
    /// </summary>
    private sealed class Spinner : Behaviour;

    private static MeshRenderer Shape(Transform parent, string name, Vector3 position, float alpha = 1f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.color = new Color(0.5f, 0.4f, 0.3f, alpha);
        return r;
    }

    [Fact]
    public void OnlyStillOpaqueShapesAreMergedAndTheyStopDrawingOnTheirOwn()
    {
        var root = new GameObject("Level");
        // The root is inactive during the build and the merge, so the later SetActive(true) is the
        // step that registers the batch.
        root.SetActive(false);
        var scenery = new GameObject("Scenery", root.transform).transform;
        var rock = Shape(scenery, "Rock", new Vector3(1f, 0f, 2f));
        var wall = Shape(scenery, "Wall", new Vector3(3f, 0f, 0f));
        wall.gameObject.AddComponent<BoxCollider>();
        var glass = Shape(scenery, "Glass", Vector3.Zero, alpha: 0.5f);
        var mill = new GameObject("Mill", scenery);
        mill.AddComponent<Spinner>();
        var sail = Shape(mill.transform, "Sail", Vector3.UnitY);
        var hidden = Shape(scenery, "Hidden", Vector3.Zero);
        hidden.gameObject.SetActive(false);
        var smoke = Shape(scenery, "Smoke", Vector3.Zero);
        smoke.gameObject.AddComponent<ParticleSystem>();
        var elsewhere = Shape(root.transform, "Target", Vector3.Zero);

        var batch = StaticMeshBatch.Merge(root, scenery);

        Assert.NotNull(batch);
        // The order counts here: rock was added before wall, so Placements[0] below is the rock's.
        Assert.Equal(new[] { rock, wall }, batch!.Parts);
        Assert.Equal(Matrix4x4.CreateTranslation(1f, 0f, 2f), batch.Placements[0]);
        Assert.False(rock.enabled);
        Assert.False(wall.enabled);
        Assert.True(wall.gameObject.GetComponent<BoxCollider>()!.enabled, "colliders are left alone");
        // Glass is translucent, sail hangs under a behaviour, hidden is inactive, smoke has a
        // particle system and elsewhere lies outside scenery. Hidden still reads as enabled
        // because deactivating its object leaves the renderer's own flag alone.
        foreach (var kept in new[] { glass, sail, hidden, smoke, elsewhere }) Assert.True(kept.enabled, kept.name);

        root.SetActive(true);
        var registry = Engine.Current.Rendering;
        Assert.Contains(batch, registry.Batches);
        foreach (var r in registry.Renderers) Assert.NotSame(rock, r);
        Assert.Contains(glass, registry.Renderers);
        root.SetActive(false);
        Assert.Empty(registry.Batches);
    }

    [Fact]
    public void PlacementsAreInTheRootsSpace()
    {
        var root = new GameObject("Level");
        root.transform.position = new Vector3(10f, 0f, 0f);
        var group = new GameObject("Group", root.transform).transform;
        group.localScale = new Vector3(2f, 2f, 2f);
        Shape(group, "Post", new Vector3(0f, 1f, 0f));

        var batch = StaticMeshBatch.Merge(root, group)!;

        // The post's local (0, 1, 0) doubled by the group gives (0, 2, 0). Had the root's own
        // position leaked in, the result would be (10, 2, 0).
        var placed = Vector3.Transform(Vector3.Zero, batch.Placements[0]);
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), placed) < 1e-5f, placed.ToString());
    }

    [Fact]
    public void NothingStillGivesNoBatch()
    {
        var root = new GameObject("Level");
        var glass = Shape(root.transform, "Glass", Vector3.Zero, alpha: 0.2f);
        // Child 0 is the glass itself, so the merge finds nothing to take and must leave no empty
        // component on the root.
        Assert.Null(StaticMeshBatch.Merge(root, root.transform.GetChild(0)));
        Assert.Null(root.GetComponent<StaticMeshBatch>());
        Assert.True(glass.enabled);
    }
}
