/*
 * Gathers the gameplay scene's art from one GameArt, the host's unless the caller passes another.
 * The private constructor reads it all up front, and the properties have no setters, so the
 * references stay fixed afterwards.
 */
using Quiver.Game.Art;
using Quiver.Game.Art.Pictures;
using Quiver.Game.Art.Sounds;
using Quiver.Platform.Audio;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>The pictures and sounds the gameplay scene is built with.</summary>
public sealed class GameplayArt
{
    private GameplayArt(GameArt art)
    {
        var p = art.Pictures;
        ScorePopUps = p.ScorePopUps();
        ScoreSounds = art.Sounds.ScoreSounds();
        // ScorePopUps must be filled before this line, as its first picture becomes the HUD's
        // initial pop-up; an empty array would throw here.
        Hud = new HudArt(p.Clock, p.Quiver, p.WindLeft, p.WindRight, ScorePopUps[0], p.FireButton, p.Headshot, p.ThreatChevron, p.TargetFace, p.HitDot);
        Sounds = art.Sounds;
        Pictures = p;
    }

    public static GameplayArt Create() => Create(GameArt.ForHost);

    public static GameplayArt Create(GameArt art) => new(art);

    public Picture[] ScorePopUps { get; }
    public AudioClip[] ScoreSounds { get; }
    public HudArt Hud { get; }
    public GameSounds Sounds { get; }
    public GamePictures Pictures { get; }
}
