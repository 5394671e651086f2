using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Turns a mesh of loose triangle corners into one of shared vertices and indices: corners with
/// the same position, normal and colour become one vertex, so the GPU shades each once instead of
/// once for every triangle that meets there (a software renderer shades vertices on one core). The
/// triangles, their order and every vertex's values stay exactly as they were, so the picture does
/// not change. Done before the mesh is uploaded.
/// </summary>
public static class MeshIndexer
{
    /// <summary>Raylib's indices are 16-bit.</summary>
    public const int MostVertices = ushort.MaxValue + 1;

    private readonly record struct Corner(float Px, float Py, float Pz, float Nx, float Ny, float Nz, uint Color);

    /// <summary>
    /// Shares the equal corners of an unindexed mesh (vertices, normals, optional colours, in memory
    /// Raylib owns). Returns false and leaves the mesh as it is when it already has indices or when
    /// its distinct corners do not fit 16-bit indices.
    /// </summary>
    public static unsafe bool Index(ref Mesh mesh)
    {
        if (mesh.Indices is not null || mesh.Vertices is null || mesh.Normals is null || mesh.VertexCount == 0) return false;
        int corners = mesh.VertexCount;
        var first = new Dictionary<Corner, int>(corners / 4);
        var indices = new ushort[corners];
        var keep = new List<int>(corners / 4);
        for (int c = 0; c < corners; c++)
        {
            var key = At(in mesh, c);
            if (!first.TryGetValue(key, out int vertex))
            {
                vertex = keep.Count;
                if (vertex >= MostVertices) return false;
                first.Add(key, vertex);
                keep.Add(c);
            }
            indices[c] = (ushort)vertex;
        }

        int count = keep.Count;
        var vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        var normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        byte* colors = mesh.Colors is null ? null : (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (int v = 0; v < count; v++)
        {
            int c = keep[v];
            for (int k = 0; k < 3; k++)
            {
                vertices[v * 3 + k] = mesh.Vertices[c * 3 + k];
                normals[v * 3 + k] = mesh.Normals[c * 3 + k];
            }
            if (colors is not null)
                for (int k = 0; k < 4; k++) colors[v * 4 + k] = mesh.Colors[c * 4 + k];
        }
        var indexMemory = (ushort*)Raylib.MemAlloc((uint)(corners * sizeof(ushort)));
        for (int i = 0; i < corners; i++) indexMemory[i] = indices[i];

        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        if (mesh.Colors is not null) Raylib.MemFree(mesh.Colors);
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Colors = colors;
        mesh.Indices = indexMemory;
        mesh.VertexCount = count;
        mesh.TriangleCount = corners / 3;
        return true;
    }

    private static unsafe Corner At(in Mesh mesh, int c)
    {
        uint color = mesh.Colors is null ? 0u : *(uint*)(mesh.Colors + c * 4);
        return new Corner(mesh.Vertices[c * 3], mesh.Vertices[c * 3 + 1], mesh.Vertices[c * 3 + 2],
            mesh.Normals[c * 3], mesh.Normals[c * 3 + 1], mesh.Normals[c * 3 + 2], color);
    }
}
