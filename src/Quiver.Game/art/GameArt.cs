using Quiver.Game.Art.Pictures;
using Quiver.Game.Art.Sounds;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Art;

/// <summary>
/// The game's own pictures and sounds, painted and synthesised by code the first time each is
/// needed. <see cref="ForHost"/> keeps one set per running host, so scene builds share it and a
/// new host starts afresh; a scene builder may also make its own with <c>new GameArt()</c>.
/// </summary>
public sealed class GameArt
{
    private static readonly HostStatic<GameArt?> HostArt = new();

    public GamePictures Pictures { get; } = new();

    public GameSounds Sounds { get; } = new();

    /// <summary>The running host's art, made on first use.</summary>
    public static GameArt ForHost => HostArt.Value ??= new GameArt();
}
