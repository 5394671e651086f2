/*
 * Builds small Raylib meshes from loose triangle corners, lets MeshIndexer.Index rework them in
 * place, and reads the corners back to prove that the triangles did not change. Make copies a
 * corner list into native buffers, Read turns a mesh back into such a list with or without
 * indices, and Free releases whatever buffers the mesh then holds. Each test therefore runs Make,
 * Index, Read and Free in that order, with Free in a finally block.
 */
using System.Numerics;
using Quiver.Desktop.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>Loose triangle corners become shared vertices without any triangle changing.</summary>
public sealed class MeshIndexerTests
{
    /// <summary>
    /// A record struct compares by value, so Assert.Equal on two lists checks position, normal and
    /// colour corner by corner.
    /// </summary>
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, uint Color);

    /// <summary>
    /// The corner count must be a multiple of three, or TriangleCount would drop the rest. The
    /// buffers come from Raylib's allocator because Free hands them to Raylib.MemFree; without
    /// colours the pointer is null, not an empty buffer.
    /// </summary>
    private static unsafe Mesh Make(IReadOnlyList<Corner> corners, bool colors = true)
    {
        var mesh = new Mesh
        {
            VertexCount = corners.Count,
            TriangleCount = corners.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(corners.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(corners.Count * 3 * sizeof(float))),
            Colors = colors ? (byte*)Raylib.MemAlloc((uint)(corners.Count * 4)) : null,
        };
        for (int i = 0; i < corners.Count; i++)
        {
            var c = corners[i];
            mesh.Vertices[i * 3] = c.Position.X;
            mesh.Vertices[i * 3 + 1] = c.Position.Y;
            mesh.Vertices[i * 3 + 2] = c.Position.Z;
            mesh.Normals[i * 3] = c.Normal.X;
            mesh.Normals[i * 3 + 1] = c.Normal.Y;
            mesh.Normals[i * 3 + 2] = c.Normal.Z;
            // The four colour bytes are written as one uint and read back the same way in Read, so
            // byte order does not affect the comparison.
            if (colors) *(uint*)(mesh.Colors + i * 4) = c.Color;
        }
        return mesh;
    }

    /// <summary>Every triangle corner as the GPU reads it: through the indices when there are any.</summary>
    private static unsafe List<Corner> Read(in Mesh mesh)
    {
        var corners = new List<Corner>();
        // An indexed mesh has more corners than vertices: the plain square keeps 4 vertices but
        // still has 2 * 3 = 6 corners to read.
        int count = mesh.Indices is null ? mesh.VertexCount : mesh.TriangleCount * 3;
        for (int c = 0; c < count; c++)
        {
            int v = mesh.Indices is null ? c : mesh.Indices[c];
            corners.Add(new Corner(
                new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]),
                new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]),
                mesh.Colors is null ? 0u : *(uint*)(mesh.Colors + v * 4)));
        }
        return corners;
    }

    private static unsafe void Free(in Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        if (mesh.Colors is not null) Raylib.MemFree(mesh.Colors);
        if (mesh.Indices is not null) Raylib.MemFree(mesh.Indices);
    }

    /// <summary>A square of two triangles, corner by corner; <paramref name="split"/> gives the second triangle other normals or colours.</summary>
    private static List<Corner> Square(string split)
    {
        var up = Vector3.UnitY;
        // The tilt is slight on purpose: normals that are nearly equal must still count as
        // different.
        var second = split == "normal" ? Vector3.Normalize(new Vector3(0f, 1f, 0.01f)) : up;
        uint secondColor = split == "colour" ? 0xFF00FF00u : 0xFF0000FFu;
        Vector3 a = new(0, 0, 0), b = new(1, 0, 0), c = new(1, 0, 1), d = new(0, 0, 1);
        return new List<Corner>
        {
            new(a, up, 0xFF0000FFu), new(b, up, 0xFF0000FFu), new(c, up, 0xFF0000FFu),
            new(a, second, secondColor), new(c, second, secondColor), new(d, second, secondColor),
        };
    }

    /// <summary>
    /// The two triangles a, b, c and a, c, d share a and c, so six corners hold four distinct ones.
    /// When the second triangle has its own normal or colour, its a and c no longer match and all
    /// six remain.
    /// </summary>
    [Theory]
    [InlineData("none", 4)]
    [InlineData("normal", 6)]
    [InlineData("colour", 6)]
    public void CornersAreSharedOnlyWhenPositionNormalAndColourAllMatch(string split, int vertices)
    {
        var corners = Square(split);
        var mesh = Make(corners);
        try
        {
            Assert.True(MeshIndexer.Index(ref mesh));

            Assert.Equal(vertices, mesh.VertexCount);
            Assert.Equal(2, mesh.TriangleCount);
            Assert.Equal(corners, Read(in mesh)); // the same triangles, in the same order, corner for corner
        }
        finally
        {
            // Native memory is not garbage collected, so it is released even when an assertion
            // throws.
            Free(in mesh);
        }
    }

    [Fact]
    public void AMeshWithoutColoursIsSharedByPositionAndNormal()
    {
        var mesh = Make(Square("colour"), colors: false);
        try
        {
            Assert.True(MeshIndexer.Index(ref mesh));

            Assert.Equal(4, mesh.VertexCount);
            // Read reports colour 0 for a mesh without colours, so the expected corners have
            // theirs cleared as well.
            Assert.Equal(Square("none").ConvertAll(c => c with { Color = 0u }), Read(in mesh));
        }
        finally
        {
            Free(in mesh);
        }
    }

    [Fact]
    public void TooManyDistinctCornersForShortIndicesLeaveTheMeshAsItIs()
    {
        var corners = new List<Corner>();
        for (int i = 0; i < MeshIndexer.MostVertices + 3; i++) corners.Add(new Corner(new Vector3(i, 0f, 0f), Vector3.UnitY, 0xFFFFFFFFu));
        // Trims to whole triangles. At most two corners go, so at least MostVertices + 1 distinct
        // ones remain, still too many to index.
        corners.RemoveRange(corners.Count - corners.Count % 3, corners.Count % 3);
        var mesh = Make(corners);
        try
        {
            Assert.False(MeshIndexer.Index(ref mesh));

            unsafe { Assert.True(mesh.Indices is null); }
            Assert.Equal(corners.Count, mesh.VertexCount);
            Assert.Equal(corners, Read(in mesh));
        }
        finally
        {
            Free(in mesh);
        }
    }
}
