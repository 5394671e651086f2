using System.Numerics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Rendering;

/// <summary>
/// Still scenery drawn as one: the shapes merged into it are switched off as shapes of their own
/// and drawn by the renderer in a few meshes (one per lit and unlit colour set) made once from
/// their shapes, colours and places relative to this object. Only what never moves, turns, blinks
/// or changes colour belongs here; the colliders of the merged objects are untouched.
/// </summary>
public sealed class StaticMeshBatch : Behaviour
{
    /// <summary>Colours at least this opaque are merged; see-through shapes keep their own draw, after the opaque ones.</summary>
    public const float OpaqueAlpha = 0.999f;

    private readonly List<MeshRenderer> _parts = new();
    private readonly List<Matrix4x4> _placements = new();

    internal int registrySlot = -1;

    /// <summary>
    /// A height (in this object's space) that nothing under is ever seen from: an opaque ground no
    /// camera goes beneath. The renderer may leave out the triangles of merged shapes that lie
    /// wholly under it (every corner lower), such as the sunken halves of hills. Null: everything may be seen.
    /// </summary>
    public float? hiddenBelow;

    /// <summary>The merged shapes, switched off, in the order they were merged.</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>Each part's matrix in this object's space (row vectors), fixed when it was merged.</summary>
    public IReadOnlyList<Matrix4x4> Placements => _placements;

    protected internal override void OnEnable() => Engine.Current.Rendering.Add(this);

    protected internal override void OnDisable() => Engine.Current.Rendering.Remove(this);

    protected internal override void OnCloned(Component original) => registrySlot = -1;

    /// <summary>
    /// Merges the still, opaque shapes found under <paramref name="sources"/> into a batch on
    /// <paramref name="root"/> (an ancestor of every source). A shape is still when neither its
    /// object nor any object between it and the root carries anything but shapes and colliders,
    /// and all of them are switched on. Returns the batch, or null if nothing was merged.
    /// </summary>
    public static StaticMeshBatch? Merge(GameObject root, params Transform[] sources)
    {
        var found = new List<MeshRenderer>();
        foreach (var source in sources) source.gameObject.GetComponentsInChildren(found, includeInactive: true);
        var rootWorld = root.transform.localToWorldMatrix;
        Matrix4x4.Invert(rootWorld, out var toRoot);
        StaticMeshBatch? batch = null;
        foreach (var renderer in found)
        {
            if (!renderer.enabled || !(renderer.color.a >= OpaqueAlpha) || !IsStill(renderer.transform, root.transform)) continue;
            batch ??= root.AddComponent<StaticMeshBatch>();
            batch._parts.Add(renderer);
            batch._placements.Add(renderer.transform.localToWorldMatrix * toRoot);
        }
        foreach (var part in batch?._parts ?? (IReadOnlyList<MeshRenderer>)Array.Empty<MeshRenderer>()) part.enabled = false;
        return batch;
    }

    private static bool IsStill(Transform t, Transform root)
    {
        var components = new List<Component>();
        for (var at = t; at is not null && !ReferenceEquals(at, root); at = at.parent)
        {
            if (!at.gameObject.activeSelf) return false;
            components.Clear();
            at.gameObject.GetComponents(components);
            foreach (var c in components)
                if (c is not (Transform or MeshRenderer or Physics.Collider)) return false;
        }
        return true;
    }
}
