using Quiver.Desktop.Rendering;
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
            var image = PictureImage.Over(picture, pixels);
            Raylib.SetWindowIcon(image);
        }
    }
}
