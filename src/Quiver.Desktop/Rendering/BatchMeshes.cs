using System.Numerics;
using Quiver.Desktop.Diagnostics;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// The meshes of the merged still scenery: each batch split into clusters of parts that stand
/// together (<see cref="SceneryClusters"/>), and for each cluster one mesh of its lit parts and one
/// of its unlit parts, every part's triangles placed, their normals turned as the GPU would turn
/// them (not renormalised, so the shading is the same) and each vertex in its part's colour, with
/// the ball that holds the cluster, so that what is out of view can be skipped; each at every step
/// of <see cref="ShapeDetail"/>. Made the first time a batch is drawn, without the triangles wholly
/// under the batch's <see cref="StaticMeshBatch.hiddenBelow"/> (the sunken halves of hills); once
/// uploaded, only the driver's copy of their vertices is kept. A batch destroyed with its scene lets them go at the
/// next frame; a batch switched off (its level is off) lets them go when another batch's meshes
/// are made, or once it has not been drawn for a while. So a level loaded after another holds only
/// its own.
/// </summary>
public sealed class BatchMeshes : IDisposable
{
    /// <summary>Frames a batch may go undrawn before its meshes are freed.</summary>
    public const int KeepFrames = 600;

    private readonly PrimitiveMeshes _primitives;
    private readonly List<Entry> _entries = new();
    private int _frame;

    public BatchMeshes(PrimitiveMeshes primitives) => _primitives = primitives;

    private sealed class Entry
    {
        public required StaticMeshBatch Batch;
        public required ClusterMeshes[] Clusters;
        public int LastDrawn;
    }

    /// <summary>Batches whose meshes are alive now.</summary>
    public int Count => _entries.Count;

    /// <summary>The meshes alive now and the bytes of their vertex arrays.</summary>
    public NativeHolding Holding
    {
        get
        {
            var sum = default(NativeHolding);
            foreach (var entry in _entries)
                foreach (var cluster in entry.Clusters)
                {
                    foreach (var mesh in cluster.Lit ?? []) sum += NativeHolding.OfMesh(in mesh);
                    foreach (var mesh in cluster.Unlit ?? []) sum += NativeHolding.OfMesh(in mesh);
                }
            return sum;
        }
    }

    /// <summary>Starts a frame: frees the meshes of destroyed batches and of batches not drawn for <see cref="KeepFrames"/> frames.</summary>
    public void BeginFrame()
    {
        _frame++;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (EngineObject.Exists(entry.Batch) && _frame - entry.LastDrawn <= KeepFrames) continue;
            Free(entry);
            _entries.RemoveAt(i);
        }
    }

    /// <summary>A batch's clusters, their meshes made if this is its first draw; marks the batch drawn this frame.</summary>
    public ClusterMeshes[] Get(StaticMeshBatch batch)
    {
        var entry = Find(batch);
        entry.LastDrawn = _frame;
        return entry.Clusters;
    }

    private Entry Find(StaticMeshBatch batch)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Batch, batch)) return _entries[i];
        FreeSwitchedOff();
        var parts = batch.Parts;
        var balls = new (Vector3 Centre, float Radius)[parts.Count];
        for (int i = 0; i < parts.Count; i++) balls[i] = PrimitiveBounds.Of(parts[i].mesh, batch.Placements[i]);
        var groups = SceneryClusters.Group(balls);
        var clusters = new ClusterMeshes[groups.Count];
        for (int g = 0; g < groups.Count; g++)
        {
            ref var cluster = ref clusters[g];
            cluster.Centre = groups[g].Centre;
            cluster.Radius = groups[g].Radius;
            foreach (int i in groups[g].Parts) cluster.LargestPart = MathF.Max(cluster.LargestPart, balls[i].Radius);
            cluster.Lit = BuildSteps(batch, groups[g].Parts, lit: true);
            cluster.Unlit = BuildSteps(batch, groups[g].Parts, lit: false);
        }
        var entry = new Entry { Batch = batch, Clusters = clusters, LastDrawn = _frame };
        _entries.Add(entry);
        return entry;
    }

    /// <summary>Before a batch's meshes are made: the meshes of batches that are off or gone go, the last level's among them.</summary>
    private void FreeSwitchedOff()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (EngineObject.Exists(entry.Batch) && entry.Batch.isActiveAndEnabled) continue;
            Free(entry);
            _entries.RemoveAt(i);
        }
    }

    /// <summary>
    /// The cluster's lit (or unlit) parts at every step of detail, or at one step only when none of
    /// them is round (every step would be the same mesh); null when it has none that can be seen.
    /// </summary>
    private Mesh[]? BuildSteps(StaticMeshBatch batch, int[] members, bool lit)
    {
        bool anyRound = false;
        foreach (int i in members)
            anyRound |= batch.Parts[i].unlit != lit && ShapeDetail.IsRound(batch.Parts[i].mesh);
        var steps = new Mesh[anyRound ? ShapeDetail.Steps : 1];
        for (int step = 0; step < steps.Length; step++)
        {
            if (Build(batch, members, lit, step, out steps[step])) continue;
            for (int made = 0; made < step; made++) Raylib.UnloadMesh(steps[made]);
            return null;
        }
        return steps;
    }

    private unsafe bool Build(StaticMeshBatch batch, int[] members, bool lit, int step, out Mesh mesh)
    {
        mesh = default;
        int vertices = 0;
        var parts = batch.Parts;
        foreach (int i in members)
            if (parts[i].unlit != lit) vertices += CornerCount(in _primitives[parts[i].mesh, step]);
        if (vertices == 0) return false;

        mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = vertices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
        };
        int at = 0;
        foreach (int i in members)
        {
            if (parts[i].unlit == lit) continue;
            var placement = batch.Placements[i];
            Matrix4x4.Invert(placement, out var inverse);
            var normalTurn = Matrix4x4.Transpose(inverse);
            var color = RaylibColors.From(parts[i].color);
            ref readonly var source = ref _primitives[parts[i].mesh, step];
            int corners = CornerCount(in source);
            for (int c = 0; c < corners; c++, at++)
            {
                int v = source.Indices is null ? c : source.Indices[c];
                var p = Vector3.Transform(new Vector3(source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2]), placement);
                var n = Vector3.TransformNormal(new Vector3(source.Normals[v * 3], source.Normals[v * 3 + 1], source.Normals[v * 3 + 2]), normalTurn);
                mesh.Vertices[at * 3] = p.X;
                mesh.Vertices[at * 3 + 1] = p.Y;
                mesh.Vertices[at * 3 + 2] = p.Z;
                mesh.Normals[at * 3] = n.X;
                mesh.Normals[at * 3 + 1] = n.Y;
                mesh.Normals[at * 3 + 2] = n.Z;
                mesh.Colors[at * 4] = color.R;
                mesh.Colors[at * 4 + 1] = color.G;
                mesh.Colors[at * 4 + 2] = color.B;
                mesh.Colors[at * 4 + 3] = color.A;
                // A triangle wholly under what hides everything below it is taken back.
                if (c % 3 == 2 && batch.hiddenBelow is float floor
                    && mesh.Vertices[at * 3 + 1] < floor && mesh.Vertices[at * 3 - 2] < floor && mesh.Vertices[at * 3 - 5] < floor)
                    at -= 3;
            }
        }
        if (at == 0)
        {
            Raylib.UnloadMesh(mesh);
            mesh = default;
            return false;
        }
        mesh.VertexCount = at;
        mesh.TriangleCount = at / 3;
        MeshIndexer.Index(ref mesh);
        Raylib.UploadMesh(ref mesh, false);
        LetGoOfVertexCopies(ref mesh);
        return true;
    }

    /// <summary>
    /// The driver keeps its own copy of an uploaded mesh's vertices and nothing reads ours again, so
    /// they go (a megabyte or two a level, counting every step of detail). The indices stay: Raylib
    /// draws a mesh by its indices only while it has them.
    /// </summary>
    private static unsafe void LetGoOfVertexCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }

    private static unsafe int CornerCount(in Mesh mesh) => mesh.Indices is null ? mesh.VertexCount : mesh.TriangleCount * 3;

    private static void Free(Entry entry)
    {
        foreach (var cluster in entry.Clusters)
        {
            foreach (var mesh in cluster.Lit ?? []) Raylib.UnloadMesh(mesh);
            foreach (var mesh in cluster.Unlit ?? []) Raylib.UnloadMesh(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries) Free(entry);
        _entries.Clear();
    }
}

/// <summary>
/// One cluster of a batch: its lit and unlit meshes at each step of detail (one mesh for every step
/// when none of its parts is round; null where it has no such parts), the ball, in the batch's
/// space, that holds it, and the radius of the ball of its biggest part, which sets the detail it
/// needs.
/// </summary>
public struct ClusterMeshes
{
    public Mesh[]? Lit;
    public Mesh[]? Unlit;
    public Vector3 Centre;
    public float Radius;
    public float LargestPart;

    /// <summary>The mesh of <paramref name="meshes"/> for a step of detail.</summary>
    public static ref readonly Mesh AtStep(Mesh[] meshes, int step) => ref meshes[Math.Min(step, meshes.Length - 1)];
}
