using System.Globalization;
using Raylib_cs;

namespace Quiver.Desktop.Diagnostics;

/// <summary>
/// How many of one kind of thing the desktop layer holds outside the managed heap, and their size
/// in bytes as far as it is known (the pixel data of a texture, the vertex arrays of a mesh, the
/// samples of a sound; the driver's own bookkeeping is not counted).
/// </summary>
public readonly record struct NativeHolding(int Count, long Bytes)
{
    public static NativeHolding operator +(NativeHolding a, NativeHolding b) => new(a.Count + b.Count, a.Bytes + b.Bytes);

    /// <summary>One texture: its pixels at its format, every mipmap level included.</summary>
    public static NativeHolding OfTexture(Texture2D texture)
    {
        long bytes = 0;
        int w = texture.Width, h = texture.Height;
        for (int level = 0; level < Math.Max(1, texture.Mipmaps) && w > 0 && h > 0; level++, w /= 2, h /= 2)
            bytes += Raylib.GetPixelDataSize(w, h, texture.Format);
        return new NativeHolding(1, bytes);
    }

    /// <summary>One mesh: the arrays it carries, as its vertex buffers hold them.</summary>
    public static unsafe NativeHolding OfMesh(in Mesh mesh)
    {
        long v = mesh.VertexCount;
        long bytes = 0;
        if (mesh.Vertices is not null) bytes += v * 3 * sizeof(float);
        if (mesh.TexCoords is not null) bytes += v * 2 * sizeof(float);
        if (mesh.TexCoords2 is not null) bytes += v * 2 * sizeof(float);
        if (mesh.Normals is not null) bytes += v * 3 * sizeof(float);
        if (mesh.Tangents is not null) bytes += v * 4 * sizeof(float);
        if (mesh.Colors is not null) bytes += v * 4;
        if (mesh.Indices is not null) bytes += (long)mesh.TriangleCount * 3 * sizeof(ushort);
        return new NativeHolding(1, bytes);
    }

    /// <summary>One sound: its frames in the audio device's format.</summary>
    public static NativeHolding OfSound(Sound sound) =>
        new(1, (long)sound.FrameCount * sound.Stream.Channels * (sound.Stream.SampleSize / 8));

    public override string ToString() => Bytes == 0
        ? Count.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{Count} ({Bytes:N0} B)");
}
