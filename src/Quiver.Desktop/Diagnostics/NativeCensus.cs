using System.Text;

namespace Quiver.Desktop.Diagnostics;

/// <summary>
/// What the window's drawing and sound hold outside the managed heap at one moment: the screens'
/// picture textures, the ad overlay's house art, the font atlases, the meshes of the primitive
/// shapes and of the merged scenery, the particles' texture, the sounds and their voices. Taken
/// between frames for long-session measurements; nothing here runs per frame.
/// </summary>
public readonly record struct NativeCensus(
    NativeHolding ScreenTextures,
    NativeHolding AdArt,
    NativeHolding FontAtlases,
    NativeHolding ShapeMeshes,
    NativeHolding SceneryMeshes,
    NativeHolding ParticleTextures,
    NativeHolding Sounds,
    NativeHolding Voices)
{
    /// <summary>The bytes of everything counted.</summary>
    public long Bytes => ScreenTextures.Bytes + AdArt.Bytes + FontAtlases.Bytes + ShapeMeshes.Bytes + SceneryMeshes.Bytes +
        ParticleTextures.Bytes + Sounds.Bytes + Voices.Bytes;

    /// <summary>
    /// What differs from <paramref name="earlier"/>, or null when nothing does: every count, and
    /// every size but the ad art's, which depends on which house art the showing banner has.
    /// </summary>
    public string? DifferencesFrom(NativeCensus earlier)
    {
        var said = new StringBuilder();
        Compare(said, "screen textures", earlier.ScreenTextures, ScreenTextures, bytes: true);
        Compare(said, "ad art", earlier.AdArt, AdArt, bytes: false);
        Compare(said, "font atlases", earlier.FontAtlases, FontAtlases, bytes: true);
        Compare(said, "shape meshes", earlier.ShapeMeshes, ShapeMeshes, bytes: true);
        Compare(said, "scenery meshes", earlier.SceneryMeshes, SceneryMeshes, bytes: true);
        Compare(said, "particle textures", earlier.ParticleTextures, ParticleTextures, bytes: true);
        Compare(said, "sounds", earlier.Sounds, Sounds, bytes: true);
        Compare(said, "voices", earlier.Voices, Voices, bytes: true);
        return said.Length == 0 ? null : said.ToString();
    }

    private static void Compare(StringBuilder said, string what, NativeHolding before, NativeHolding now, bool bytes)
    {
        if (before.Count == now.Count && (!bytes || before.Bytes == now.Bytes)) return;
        if (said.Length > 0) said.Append("; ");
        said.Append(what).Append(' ').Append(before).Append(" -> ").Append(now);
    }

    public override string ToString() =>
        $"screen textures {ScreenTextures}, ad art {AdArt}, font atlases {FontAtlases}, shape meshes {ShapeMeshes}, " +
        $"scenery meshes {SceneryMeshes}, particle textures {ParticleTextures}, sounds {Sounds}, voices {Voices}";
}
