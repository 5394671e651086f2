/*
 * Turns a picture into PNG bytes and back, so tests can save pictures for viewing and prove that
 * no pixel changes on the way. Encode writes the signature and three chunks through WriteChunk,
 * which adds each length and checksum, while Compress supplies the pixel rows. Decode walks the
 * same layout, verifies each chunk with the same Crc before using it, then inflates the data and
 * drops the filter byte of each row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content.Art;

/// <summary>A minimal PNG writer and reader for looking at the game's pictures: 8-bit RGBA, no filtering, one data chunk.</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(Picture picture)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        // Bytes 10 to 12 stay zero, which in PNG selects deflate compression, the standard filter
        // method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(picture));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    public static void Save(Picture picture, string path) => File.WriteAllBytes(path, Encode(picture));

    /// <summary>Reads back a file this writer made: its size and its RGBA bytes, checking every chunk's checksum.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        if (!png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int at = 8, width = 0, height = 0;
        using var data = new MemoryStream();
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The slice starts at the type, not the body, because the checksum covers both but
            // leaves out the length.
            var typeAndBody = png.AsSpan(at + 4, length + 4);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            if (Crc(typeAndBody) != stored) throw new InvalidDataException("A chunk's checksum is wrong.");
            string type = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
            var body = typeAndBody[4..];
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
            }
            else if (type == "IDAT") data.Write(body);
            // Each chunk adds 12 bytes to its body: 4 for length, 4 for type and 4 for checksum.
            // The 13-byte header chunk thus moves the position from 8 to 33.
            at += 12 + length;
        }
        // Writing left the position at the end, so without this rewind the inflater would find
        // nothing to read.
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // A stored row is one filter byte plus width * 4 pixel bytes. At width 128 that is
            // 513, so row 2 has its filter byte at 1026 and its pixels from 1027.
            if (rows[y * (width * 4 + 1)] != 0) throw new InvalidDataException("Only unfiltered rows are read.");
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    private static byte[] Compress(Picture picture)
    {
        using var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, because only then does it write
        // its last block and checksum. leaveOpen keeps packed open past that point.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                zlib.WriteByte(0); // no filter on this row
                zlib.Write(picture.Pixels, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] body)
    {
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody, 4);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        output.Write(number);
        output.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndBody));
        output.Write(number);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // CRC-32 as PNG uses it: start with all ones, take each byte lowest bit first, and invert
        // at the end. The empty IEND chunk, with just its four type letters, gives 0xAE426082.
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1u) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
