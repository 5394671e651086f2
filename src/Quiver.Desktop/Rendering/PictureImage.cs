using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>One of the game's pictures seen as a Raylib image, without copying its pixels.</summary>
public static class PictureImage
{
    /// <summary>An image over <paramref name="pixels"/>, which must be <paramref name="picture"/>'s pixels pinned for as long as the image is used.</summary>
    public static unsafe Image Over(Picture picture, byte* pixels) => new()
    {
        Data = pixels,
        Width = picture.Width,
        Height = picture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
