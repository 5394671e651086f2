using Quiver.Platform.Rendering;
using Quiver.Game.Art.Looks;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// The game's pictures, each painted the first time it is asked for and then kept. One set
/// belongs to one host (see <see cref="GameArt"/>); asking twice gives the same picture object.
/// </summary>
public sealed class GamePictures
{
    private readonly Picture?[] _scorePopUps = new Picture?[ScorePopUpPainter.Count];
    private readonly Dictionary<int, Picture> _bows = new();
    private readonly Picture?[] _rankBadges = new Picture?[RankBadgePainter.Count];
    private Picture? _windLeft, _windRight, _fireButton, _panel, _star, _coin, _clock, _quiver, _pause, _headshot, _threatChevron;
    private Picture? _starGrey, _soundOn, _soundOff, _musicOn, _musicOff, _logHaul, _skyHop, _roadRig;
    private Picture? _title, _padlock, _rangeScene, _targetFace, _hitDot;

    /// <summary>The pop-up for a hit kind: 0 to 5 the rings White ("5") to Green ("10"), 6 a miss.</summary>
    public Picture ScorePopUp(int index)
    {
        if ((uint)index >= ScorePopUpPainter.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "Pop-ups run from 0 to 6.");
        return _scorePopUps[index] ??= ScorePopUpPainter.Paint(index);
    }

    /// <summary>All seven pop-ups in hit-kind order, in a new array the caller may keep.</summary>
    public Picture[] ScorePopUps()
    {
        var all = new Picture[ScorePopUpPainter.Count];
        for (int i = 0; i < all.Length; i++) all[i] = ScorePopUp(i);
        return all;
    }

    /// <summary>The store's side view of bow <paramref name="index"/>, named <paramref name="name"/>, painted from its look.</summary>
    public Picture Bow(int index, string name, in BowLook look)
    {
        if (!_bows.TryGetValue(index, out var picture))
        {
            picture = BowPainter.Paint(look, name);
            _bows.Add(index, picture);
        }
        return picture;
    }

    /// <summary>The badge of a rank block, 1 to 6.</summary>
    public Picture RankBadge(int block)
    {
        if (block < 1 || block > RankBadgePainter.Count) throw new ArgumentOutOfRangeException(nameof(block), block, "Rank badges run from block 1 to 6.");
        return _rankBadges[block - 1] ??= RankBadgePainter.Paint(block);
    }

    public Picture WindLeft => _windLeft ??= WindArrowPainter.PaintLeft();

    public Picture WindRight => _windRight ??= WindArrowPainter.PaintRight();

    public Picture FireButton => _fireButton ??= FireButtonPainter.Paint();

    /// <summary>A dialog backdrop, 512 × 320, meant to be stretched a little either way.</summary>
    public Picture Panel => _panel ??= PanelPainter.Paint();

    public Picture Star => _star ??= StarPainter.Paint();

    public Picture Coin => _coin ??= CoinPainter.Paint();

    public Picture Clock => _clock ??= ClockPainter.Paint();

    /// <summary>The arrow count's icon.</summary>
    public Picture Quiver => _quiver ??= QuiverPainter.Paint();

    public Picture Pause => _pause ??= PausePainter.Paint();

    public Picture Headshot => _headshot ??= HeadshotPainter.Paint();

    /// <summary>The HUD's marker that points at a threat close by.</summary>
    public Picture ThreatChevron => _threatChevron ??= ThreatChevronPainter.Paint();

    /// <summary>The star of the rating dialog that has not been given.</summary>
    public Picture StarGrey => _starGrey ??= StarPainter.PaintGrey();

    public Picture SoundOn => _soundOn ??= SpeakerPainter.Paint(on: true);

    public Picture SoundOff => _soundOff ??= SpeakerPainter.Paint(on: false);

    public Picture MusicOn => _musicOn ??= NotePainter.Paint(on: true);

    public Picture MusicOff => _musicOff ??= NotePainter.Paint(on: false);

    /// <summary>The promotion cards, 320 × 200.</summary>
    public Picture LogHaulCard => _logHaul ??= LogHaulCardPainter.Paint();

    public Picture SkyHopCard => _skyHop ??= SkyHopCardPainter.Paint();

    public Picture RoadRigCard => _roadRig ??= RoadRigCardPainter.Paint();
    /// <summary>The title art of the splash and the main menu: the bow-and-arrow badge and "QUIVER", 1024 × 288.</summary>
    public Picture Title => _title ??= TitlePainter.Paint();

    /// <summary>The mark on a level not open yet.</summary>
    public Picture Padlock => _padlock ??= PadlockPainter.Paint();

    /// <summary>A level of the game as a card: the house ads' picture of the ranges.</summary>
    public Picture RangeScene => _rangeScene ??= RangeScenePainter.Paint();

    /// <summary>The hit map's target face, rings to scale.</summary>
    public Picture TargetFace => _targetFace ??= TargetFacePainter.Paint();

    /// <summary>The hit map's mark of one arrow.</summary>
    public Picture HitDot => _hitDot ??= HitDotPainter.Paint();

    /// <summary>Every picture, pop-ups first, painting any not made yet.</summary>
    public IReadOnlyList<Picture> All()
    {
        var all = new List<Picture>(ScorePopUps());
        all.Add(WindLeft);
        all.Add(WindRight);
        all.Add(FireButton);
        all.Add(Panel);
        all.Add(Star);
        all.Add(Coin);
        all.Add(Clock);
        all.Add(Quiver);
        all.Add(Pause);
        all.Add(Headshot);
        all.Add(ThreatChevron);
        all.Add(StarGrey);
        all.Add(SoundOn);
        all.Add(SoundOff);
        all.Add(MusicOn);
        all.Add(MusicOff);
        all.Add(LogHaulCard);
        all.Add(SkyHopCard);
        all.Add(RoadRigCard);
        for (int block = 1; block <= RankBadgePainter.Count; block++) all.Add(RankBadge(block));
        all.Add(Title);
        all.Add(Padlock);
        all.Add(RangeScene);
        all.Add(TargetFace);
        all.Add(HitDot);
        return all;
    }
}
