using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>
/// The game's sounds, each synthesised the first time it is asked for and then kept. One set
/// belongs to one host (see <see cref="GameArt"/>); asking twice gives the same clip.
/// </summary>
public sealed class GameSounds
{
    private readonly AudioClip?[] _scoreSounds = new AudioClip?[ScoreSoundMaker.Count];
    private AudioClip? _bowDraw, _bowRelease, _arrowWhoosh, _arrowHitTarget, _arrowHitHard, _uiClick;
    private AudioClip? _levelComplete, _levelFailed, _slowMotionEnter, _slowMotionExit, _musicLoop;

    /// <summary>The sound for a hit kind, matching the pop-ups: 0 to 5 the rings White to Green, 6 a miss.</summary>
    public AudioClip ScoreSound(int index)
    {
        if ((uint)index >= ScoreSoundMaker.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "Score sounds run from 0 to 6.");
        return _scoreSounds[index] ??= ScoreSoundMaker.Make(index);
    }

    /// <summary>All seven score sounds in hit-kind order, in a new array the caller may keep.</summary>
    public AudioClip[] ScoreSounds()
    {
        var all = new AudioClip[ScoreSoundMaker.Count];
        for (int i = 0; i < all.Length; i++) all[i] = ScoreSound(i);
        return all;
    }

    public AudioClip BowDraw => _bowDraw ??= BowSoundMaker.Draw();

    public AudioClip BowRelease => _bowRelease ??= BowSoundMaker.Release();

    public AudioClip ArrowWhoosh => _arrowWhoosh ??= ArrowSoundMaker.Whoosh();

    /// <summary>An arrow striking the target.</summary>
    public AudioClip ArrowHitTarget => _arrowHitTarget ??= ArrowSoundMaker.HitTarget();

    /// <summary>An arrow striking wood or stone.</summary>
    public AudioClip ArrowHitHard => _arrowHitHard ??= ArrowSoundMaker.HitHard();

    public AudioClip UiClick => _uiClick ??= UiSoundMaker.Click();

    public AudioClip LevelComplete => _levelComplete ??= JingleMaker.LevelComplete();

    public AudioClip LevelFailed => _levelFailed ??= JingleMaker.LevelFailed();

    public AudioClip SlowMotionEnter => _slowMotionEnter ??= SlowMotionSoundMaker.Enter();

    public AudioClip SlowMotionExit => _slowMotionExit ??= SlowMotionSoundMaker.Exit();

    /// <summary>The music bed; play it on a looping source.</summary>
    public AudioClip MusicLoop => _musicLoop ??= MusicBedMaker.Loop();

    /// <summary>Every sound, score sounds first, making any not made yet.</summary>
    public IReadOnlyList<AudioClip> All()
    {
        var all = new List<AudioClip>(ScoreSounds());
        all.Add(BowDraw);
        all.Add(BowRelease);
        all.Add(ArrowWhoosh);
        all.Add(ArrowHitTarget);
        all.Add(ArrowHitHard);
        all.Add(UiClick);
        all.Add(LevelComplete);
        all.Add(LevelFailed);
        all.Add(SlowMotionEnter);
        all.Add(SlowMotionExit);
        all.Add(MusicLoop);
        return all;
    }
}
