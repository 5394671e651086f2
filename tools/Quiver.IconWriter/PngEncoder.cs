/*
 * Builds a PNG in memory from three chunks in the order the format demands: IHDR with the size and
 * pixel layout, one IDAT with all the compressed rows, and an empty IEND. WriteChunk frames each
 * of them and adds a checksum, which Crc computes from a table made once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quiver.Platform.Rendering;

namespace Quiver.IconWriter;

/// <summary>Writes a picture as a PNG file: 8-bit RGBA, each row unfiltered, compressed with zlib.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Picture picture)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        // The last three bytes stay zero: the standard compression and filter methods, and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // red, green, blue and alpha
        WriteChunk(png, "IHDR", header);

        using (var pixels = new MemoryStream())
        {
            // Must be disposed before pixels is read, because closing it writes the final
            // compressed data and checksum. leaveOpen keeps pixels usable afterwards.
            using (var zlib = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                int stride = picture.Width * 4;
                for (int y = 0; y < picture.Height; y++)
                {
                    // Each row starts with its filter type, so a picture 256 wide feeds 1 + 1024
                    // bytes per row to the compressor.
                    zlib.WriteByte(0); // no filter
                    zlib.Write(picture.Pixels, y * stride, stride);
                }
            }
            WriteChunk(png, "IDAT", pixels.ToArray());
        }
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        // Type and data are joined because the checksum covers both, while the length written
        // before them counts the data alone.
        var typeAndData = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typeAndData[i] = (byte)type[i];
        data.CopyTo(typeAndData, 4);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndData));
        png.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works from the lowest bit up, matching the right shift in Crc. For n = 128 seven
            // shifts leave 1, and the eighth step gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
