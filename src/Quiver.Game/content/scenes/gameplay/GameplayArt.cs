using Quiver.Game.Content.Art;
using Quiver.Game.Content.Art.Pictures;
using Quiver.Game.Content.Art.Sounds;
using Quiver.Platform;
using Quiver.Platform.Audio;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>The pictures, sounds and bow looks the gameplay scene is built with.</summary>
public sealed class GameplayArt
{
    /// <summary>The bows on offer, in the player's weapon order.</summary>
    public static readonly BowLook[] BowLooks =
    {
        new(new Color(0.35f, 0.22f, 0.12f), new Color(0.55f, 0.36f, 0.18f), new Color(0.92f, 0.9f, 0.85f)),
        new(new Color(0.15f, 0.15f, 0.18f), new Color(0.75f, 0.12f, 0.1f), new Color(0.95f, 0.95f, 0.95f)),
        new(new Color(0.2f, 0.2f, 0.22f), new Color(0.85f, 0.7f, 0.2f), new Color(0.9f, 0.92f, 1f)),
    };

    private GameplayArt(GameArt art)
    {
        var p = art.Pictures;
        ScorePopUps = p.ScorePopUps();
        ScoreSounds = art.Sounds.ScoreSounds();
        Hud = new HudArt(p.Clock, p.Quiver, p.WindLeft, p.WindRight, ScorePopUps[0], p.FireButton);
        Sounds = art.Sounds;
        Pictures = p;
    }

    public static GameplayArt Create() => new(GameArt.ForHost);

    public IReadOnlyList<BowLook> Bows => BowLooks;
    public Picture[] ScorePopUps { get; }
    public AudioClip[] ScoreSounds { get; }
    public HudArt Hud { get; }
    public GameSounds Sounds { get; }
    public GamePictures Pictures { get; }
}
