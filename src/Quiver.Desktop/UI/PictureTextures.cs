using System.Runtime.InteropServices;
using Quiver.Desktop.Diagnostics;
using Quiver.Desktop.Rendering;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.UI;

/// <summary>
/// The GPU copy of each picture the screens draw: uploaded the first time it is drawn and
/// uploaded again whenever its version moves on. A painter marks each painting with
/// <see cref="BeginPaint"/> and, after it, lets go with <see cref="ReleaseUnpainted"/> the textures
/// it has not drawn for a given number of paintings, so what is held follows what the screens
/// show: a menu's pictures go a moment after the menu, and a long session holds no more than
/// its first rounds did. Nothing is allocated once the dictionary has grown to its size.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _painting;

    public int Count => _entries.Count;

    /// <summary>The textures held and the bytes of their pixels.</summary>
    public NativeHolding Holding
    {
        get
        {
            var sum = default(NativeHolding);
            foreach (var entry in _entries.Values) sum += NativeHolding.OfTexture(entry.Texture);
            return sum;
        }
    }

    public Texture2D Get(Picture picture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, picture, out bool held);
        if (!held)
        {
            entry.Texture = Upload(picture);
            entry.Version = picture.Version;
        }
        else if (entry.Version != picture.Version)
        {
            Refresh(entry.Texture, picture);
            entry.Version = picture.Version;
        }
        entry.Painting = _painting;
        return entry.Texture;
    }

    /// <summary>Starts a painting.</summary>
    public void BeginPaint() => _painting++;

    /// <summary>Unloads the textures not asked for in this painting nor in the <paramref name="keepPaintings"/> before it.</summary>
    public void ReleaseUnpainted(int keepPaintings = 0)
    {
        foreach (var (picture, entry) in _entries)
        {
            if (_painting - entry.Painting <= keepPaintings) continue;
            Raylib.UnloadTexture(entry.Texture);
            _entries.Remove(picture); // removing while walking a dictionary is allowed and keeps the walk going
        }
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = PictureImage.Over(picture, pixels);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static unsafe void Refresh(Texture2D texture, Picture picture)
    {
        fixed (byte* pixels = picture.Pixels) Raylib.UpdateTexture(texture, pixels);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public int Painting;
    }
}
