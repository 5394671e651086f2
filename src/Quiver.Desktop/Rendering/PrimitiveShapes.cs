using System.Numerics;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// The shapes that Raylib does not generate centred on the object: all are 1 across and centred on
/// the origin. The cylinder and the cone are 1 tall along y, the capsule 2 tall (its round ends
/// are half spheres of radius 0.5), and the disc lies in the xy plane facing −z, drawn on both sides.
/// </summary>
public static class PrimitiveShapes
{
    private const float Radius = 0.5f;

    public static MeshBuilder Disc(int segments)
    {
        var b = new MeshBuilder();
        AddDiscFace(b, segments, -Vector3.UnitZ);
        AddDiscFace(b, segments, Vector3.UnitZ);
        return b;
    }

    public static MeshBuilder Cylinder(int segments)
    {
        var b = new MeshBuilder();
        int bottom = AddRing(b, segments, -0.5f, radial: true);
        int top = AddRing(b, segments, 0.5f, radial: true);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            b.AddQuad(bottom + i, bottom + j, top + j, top + i);
        }
        AddCap(b, segments, 0.5f, Vector3.UnitY);
        AddCap(b, segments, -0.5f, -Vector3.UnitY);
        return b;
    }

    public static MeshBuilder Cone(int segments)
    {
        var b = new MeshBuilder();
        // The side leans in by the radius over the height, so its normals lean up by as much.
        const float height = 1f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = Angle(i, segments), a1 = Angle(i + 1, segments), mid = (a0 + a1) * 0.5f;
            int p0 = b.AddVertex(OnCircle(a0, -0.5f), SideNormal(a0, height));
            int p1 = b.AddVertex(OnCircle(a1, -0.5f), SideNormal(a1, height));
            int tip = b.AddVertex(new Vector3(0f, 0.5f, 0f), SideNormal(mid, height));
            b.AddTriangle(p0, p1, tip);
        }
        AddCap(b, segments, -0.5f, -Vector3.UnitY);
        return b;
    }

    public static MeshBuilder Capsule(int segments, int ringsPerEnd)
    {
        var b = new MeshBuilder();
        int rows = ringsPerEnd * 2 + 2; // the top half sphere's rings, then the bottom half's, equator twice
        int[] rowStart = new int[rows];
        for (int row = 0; row < rows; row++)
        {
            bool upper = row <= ringsPerEnd;
            int k = upper ? row : row - 1; // latitude step from the top pole, 0..2*ringsPerEnd
            float polar = MathF.PI * k / (2 * ringsPerEnd);
            float centreY = upper ? 0.5f : -0.5f;
            rowStart[row] = b.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float a = Angle(i, segments);
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                b.AddVertex(n * Radius + new Vector3(0f, centreY, 0f), n);
            }
        }
        for (int row = 0; row < rows - 1; row++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = rowStart[row] + i, c = rowStart[row + 1] + i;
                // At the poles a quad shrinks to a triangle; skip the one with no area.
                if (row == 0) b.AddTriangle(a, c, c + 1);
                else if (row == rows - 2) b.AddTriangle(a, a + 1, c);
                else b.AddQuad(a, a + 1, c + 1, c);
            }
        }
        return b;
    }

    private static void AddDiscFace(MeshBuilder b, int segments, Vector3 normal)
    {
        int centre = b.AddVertex(Vector3.Zero, normal);
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = Angle(i, segments);
            b.AddVertex(new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a) * Radius, 0f), normal);
        }
        for (int i = 0; i < segments; i++) b.AddTriangle(centre, first + i, first + (i + 1) % segments);
    }

    private static void AddCap(MeshBuilder b, int segments, float y, Vector3 normal)
    {
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal);
        int first = AddRing(b, segments, y, radial: false, normal);
        for (int i = 0; i < segments; i++) b.AddTriangle(centre, first + i, first + (i + 1) % segments);
    }

    private static int AddRing(MeshBuilder b, int segments, float y, bool radial, Vector3 flatNormal = default)
    {
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = Angle(i, segments);
            var p = OnCircle(a, y);
            b.AddVertex(p, radial ? new Vector3(p.X, 0f, p.Z) : flatNormal);
        }
        return first;
    }

    private static float Angle(int i, int segments) => MathF.Tau * i / segments;

    private static Vector3 OnCircle(float angle, float y) => new(MathF.Cos(angle) * Radius, y, MathF.Sin(angle) * Radius);

    private static Vector3 SideNormal(float angle, float height) =>
        new(MathF.Cos(angle) * height, Radius, MathF.Sin(angle) * height);
}
