using System.Numerics;
using Quiver.Desktop.Diagnostics;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// The meshes of the merged still scenery: for each batch one mesh of its lit parts and one of its
/// unlit parts, every part's triangles placed, their normals turned as the GPU would turn them
/// (not renormalised, so the shading is the same) and each vertex in its part's colour. Made the
/// first time a batch is drawn. A batch destroyed with its scene lets them go at the next frame;
/// a batch switched off (its level is off) lets them go when another batch's meshes are made, or
/// once it has not been drawn for a while. So a level loaded after another holds only its own.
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
        public Mesh Lit;
        public Mesh Unlit;
        public bool HasLit;
        public bool HasUnlit;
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
            {
                if (entry.HasLit) sum += NativeHolding.OfMesh(in entry.Lit);
                if (entry.HasUnlit) sum += NativeHolding.OfMesh(in entry.Unlit);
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

    /// <summary>Draws a batch's lit (or unlit) mesh, if it has one.</summary>
    public bool TryGet(StaticMeshBatch batch, bool lit, out Mesh mesh)
    {
        var entry = Find(batch);
        entry.LastDrawn = _frame;
        mesh = lit ? entry.Lit : entry.Unlit;
        return lit ? entry.HasLit : entry.HasUnlit;
    }

    private Entry Find(StaticMeshBatch batch)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Batch, batch)) return _entries[i];
        FreeSwitchedOff();
        var entry = new Entry { Batch = batch, LastDrawn = _frame };
        entry.HasLit = Build(batch, lit: true, out entry.Lit);
        entry.HasUnlit = Build(batch, lit: false, out entry.Unlit);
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

    private unsafe bool Build(StaticMeshBatch batch, bool lit, out Mesh mesh)
    {
        mesh = default;
        int vertices = 0;
        var parts = batch.Parts;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].unlit != lit) vertices += CornerCount(in _primitives[parts[i].mesh]);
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
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].unlit == lit) continue;
            var placement = batch.Placements[i];
            Matrix4x4.Invert(placement, out var inverse);
            var normalTurn = Matrix4x4.Transpose(inverse);
            var color = RaylibColors.From(parts[i].color);
            ref readonly var source = ref _primitives[parts[i].mesh];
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
            }
        }
        MeshIndexer.Index(ref mesh);
        Raylib.UploadMesh(ref mesh, false);
        return true;
    }

    private static unsafe int CornerCount(in Mesh mesh) => mesh.Indices is null ? mesh.VertexCount : mesh.TriangleCount * 3;

    private static void Free(Entry entry)
    {
        if (entry.HasLit) Raylib.UnloadMesh(entry.Lit);
        if (entry.HasUnlit) Raylib.UnloadMesh(entry.Unlit);
    }

    public void Dispose()
    {
        foreach (var entry in _entries) Free(entry);
        _entries.Clear();
    }
}
