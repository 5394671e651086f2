using Quiver.Game.Art;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>
/// Paints and synthesises the gameplay scene's pictures and sounds one at a time, so a first
/// load spreads the work over frames behind the loading screen instead of stalling one frame.
/// </summary>
public static class ArtWarmUp
{
    public static IEnumerable<int> Steps(GameArt art)
    {
        var p = art.Pictures;
        var s = art.Sounds;
        for (int i = 0; i < 7; i++) { _ = p.ScorePopUp(i); yield return 0; }
        _ = p.WindLeft; _ = p.WindRight; yield return 0;
        _ = p.FireButton; yield return 0;
        _ = p.Clock; _ = p.Quiver; _ = p.Pause; yield return 0;
        _ = p.Headshot; yield return 0;
        _ = p.SoundOn; _ = p.SoundOff; _ = p.MusicOn; _ = p.MusicOff; yield return 0;
        for (int i = 0; i < 7; i++) { _ = s.ScoreSound(i); yield return 0; }
        _ = s.BowDraw; _ = s.BowRelease; yield return 0;
        _ = s.ArrowWhoosh; _ = s.ArrowHitTarget; yield return 0;
        _ = s.MusicLoop; yield return 0;
    }
}
