using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Hosting;

/// <summary>Hands one of the game's pictures to the open window as its icon.</summary>
public static class WindowIcon
{
    /// <summary>Sets <paramref name="picture"/> as the window's icon; the window keeps its own copy of the pixels.</summary>
    public static unsafe void Apply(Picture picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
