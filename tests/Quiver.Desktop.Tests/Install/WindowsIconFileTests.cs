/*
 * Writes the painted icon into memory with WindowsIconFile.Write and takes the bytes apart again
 * to compare the images with the painter's picture. ReadIcon checks the header and turns the
 * directory into entries, whose image bytes PngDecoder then decodes. The full-size image must
 * match exactly, while smaller ones are compared by their clear corners and by their mean colour.
 */
using System.Buffers.Binary;
using Quiver.Desktop.Tests.Support;
using Quiver.Game.Art.Pictures;
using Quiver.IconWriter;

namespace Quiver.Desktop.Tests.Install;

/// <summary>The Windows program's icon file, as Windows reads it: a directory of PNG images of the game's icon.</summary>
public sealed class WindowsIconFileTests
{
    /// <summary>
    /// Side is in pixels with the stored 0 already turned into 256, and Image is the entry's own
    /// copy of its PNG bytes.
    /// </summary>
    private sealed record Entry(int Side, int Bits, byte[] Image);

    /// <summary>
    /// Expects a six-byte header of three little-endian 16-bit numbers: 0, then 1 for an icon, then
    /// the number of images. Failed checks end the calling test.
    /// </summary>
    private static List<Entry> ReadIcon(byte[] file)
    {
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var entries = new List<Entry>();
        for (int i = 0; i < count; i++)
        {
            // Directory entries are 16 bytes each and follow the header, so the third one (i = 2)
            // starts at byte 6 + 32 = 38.
            var e = file.AsSpan(6 + 16 * i, 16);
            Assert.Equal(e[0], e[1]); // square
            int size = BinaryPrimitives.ReadInt32LittleEndian(e[8..]);
            // Counted from the start of the file, not from the entry.
            int offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.InRange(offset + size, 0, file.Length);
            // The side is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            entries.Add(new Entry(e[0] == 0 ? 256 : e[0], BinaryPrimitives.ReadUInt16LittleEndian(e[6..]), file.AsSpan(offset, size).ToArray()));
        }
        return entries;
    }

    [Fact]
    public void TheIconFileHoldsTheGamesIconAtEverySizeWindowsShows()
    {
        var icon = IconPainter.Paint();
        using var file = new MemoryStream();

        WindowsIconFile.Write(icon, WindowsIconFile.Sizes, file);

        var entries = ReadIcon(file.ToArray());
        Assert.Equal(WindowsIconFile.Sizes, entries.ConvertAll(e => e.Side));
        Assert.All(entries, e => Assert.Equal(32, e.Bits));
        // Relies on the first of Sizes being the painter's own size, as the next check confirms;
        // an image that had been rescaled could not match byte for byte.
        var largest = PngDecoder.Decode(entries[0].Image);
        Assert.Equal((icon.Width, icon.Height), (largest.Width, largest.Height));
        Assert.Equal(icon.Pixels, largest.Rgba); // the painter's pixels themselves, byte for byte
    }

    [Theory]
    [InlineData(48)]
    [InlineData(16)]
    public void ASmallerImageIsTheIconScaledDownWithItsCornersStillClear(int side)
    {
        var icon = IconPainter.Paint();
        using var file = new MemoryStream();

        // Only one size is asked for, so the image is entry 0.
        WindowsIconFile.Write(icon, new[] { side }, file);

        var image = PngDecoder.Decode(ReadIcon(file.ToArray())[0].Image);
        Assert.Equal((side, side), (image.Width, image.Height));
        Assert.Equal(0, image.Pixel(0, 0).A);
        Assert.Equal(0, image.Pixel(side - 1, 0).A);
        // The same picture, smaller: its opaque pixels average to the colour of the large icon's.
        var (r, g, b) = MeanOpaqueColour(image.Rgba);
        var (lr, lg, lb) = MeanOpaqueColour(icon.Pixels);
        Assert.InRange(Math.Abs(r - lr), 0, 12);
        Assert.InRange(Math.Abs(g - lg), 0, 12);
        Assert.InRange(Math.Abs(b - lb), 0, 12);
    }

    /// <summary>
    /// Averages the colour over pixels of four bytes each, red, green, blue, alpha. Pixels with
    /// alpha below 250 are left out, so soft edges and clear corners do not pull the mean. If none
    /// is opaque enough the result is NaN, not an exception.
    /// </summary>
    private static (double R, double G, double B) MeanOpaqueColour(byte[] rgba)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] < 250) continue;
            r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2]; n++;
        }
        return (r / n, g / n, b / n);
    }
}
