using Quiver.Platform.Rendering;

namespace Quiver.IconWriter;

/// <summary>
/// A Windows icon file (.ico): a directory of images of one picture at several sizes, each stored
/// as a PNG (which Windows reads in icon files from Vista on). The largest is the picture itself;
/// the smaller ones are scaled down from it.
/// </summary>
public static class WindowsIconFile
{
    /// <summary>The sizes written, largest first: 256 for Explorer's large views down to 16 for title bars.</summary>
    public static readonly int[] Sizes = { 256, 64, 48, 32, 24, 16 };

    public static void Write(Picture picture, IReadOnlyList<int> sizes, Stream output)
    {
        if (picture.Width != picture.Height) throw new ArgumentException("An icon is square.", nameof(picture));
        var images = new List<byte[]>(sizes.Count);
        foreach (int size in sizes)
        {
            if (size < 1 || size > 256) throw new ArgumentOutOfRangeException(nameof(sizes), size, "Icon images are 1 to 256 pixels wide.");
            var scaled = size == picture.Width ? picture : PictureScaler.Down(picture, size);
            images.Add(PngEncoder.Encode(scaled));
        }

        using var writer = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write((ushort)0);           // reserved
        writer.Write((ushort)1);           // an icon (2 would be a cursor)
        writer.Write((ushort)sizes.Count);
        int offset = 6 + 16 * sizes.Count;
        for (int i = 0; i < sizes.Count; i++)
        {
            byte side = (byte)(sizes[i] == 256 ? 0 : sizes[i]); // 0 stands for 256
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);          // no palette
            writer.Write((byte)0);          // reserved
            writer.Write((ushort)1);        // colour planes
            writer.Write((ushort)32);       // bits per pixel
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) writer.Write(image);
    }
}
