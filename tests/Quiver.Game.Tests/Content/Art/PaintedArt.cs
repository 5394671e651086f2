using Quiver.Game.Art.Pictures;
using Quiver.Game.Art.Sounds;
using Quiver.Platform.Audio;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content.Art;

/// <summary>One full set of the game's art, made once and shared by the art tests, which only look at it.</summary>
public sealed class PaintedArt
{
    public GamePictures Pictures { get; } = new();

    public GameSounds Sounds { get; } = new();

    public IReadOnlyList<Picture> AllPictures => Pictures.All();

    public IReadOnlyList<AudioClip> AllSounds => Sounds.All();
}
