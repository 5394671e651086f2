/*
 * Checks the game's painted pictures by reading their pixels: size and coverage, clear corners,
 * the look of paired pictures, sharing and repeatability, and the trip through a PNG file. Most
 * tests look pictures up by name in one PaintedArt that the test collection shares, so they must
 * only read it. Tests about painting or caching build their own GamePictures or HeadlessHost
 * instead.
 */
using Quiver.Game.Art;
using Quiver.Game.Art.Pictures;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Content.Art;

[Collection(SharedGameArt.Name)]
public class GamePicturesTests
{
    private readonly PaintedArt _art;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case but passes in the collection's
    /// same PaintedArt, so the pictures are not painted again for every row of data.
    /// </summary>
    public GamePicturesTests(PaintedArt art) => _art = art;

    /// <summary>
    /// Each row gives a name, a width and height in pixels, and the least and greatest share of
    /// opaque pixels. A disc touching all four sides of a square covers about 0.785 of it, so the
    /// 0.78 ceiling on round faces such as Coin and Pause asks for slightly less than that.
    /// </summary>
    [Theory]
    [InlineData("ScorePopUp5", 256, 128, 0.12, 0.6)]
    [InlineData("ScorePopUp6", 256, 128, 0.12, 0.6)]
    [InlineData("ScorePopUp7", 256, 128, 0.12, 0.6)]
    [InlineData("ScorePopUp8", 256, 128, 0.12, 0.6)]
    [InlineData("ScorePopUp9", 256, 128, 0.12, 0.6)]
    [InlineData("ScorePopUp10", 256, 128, 0.25, 0.75)]
    [InlineData("ScorePopUpMISS", 256, 128, 0.2, 0.7)]
    [InlineData("WindLeft", 256, 128, 0.2, 0.6)]
    [InlineData("WindRight", 256, 128, 0.2, 0.6)]
    [InlineData("FireButton", 256, 256, 0.45, 0.78)]
    [InlineData("Panel", 512, 320, 0.6, 0.95)]
    [InlineData("Star", 128, 128, 0.25, 0.6)]
    [InlineData("Coin", 128, 128, 0.4, 0.78)]
    [InlineData("Clock", 128, 128, 0.35, 0.75)]
    [InlineData("Quiver", 128, 128, 0.12, 0.5)]
    [InlineData("Pause", 128, 128, 0.4, 0.78)]
    [InlineData("Headshot", 512, 128, 0.5, 0.9)]
    [InlineData("StarGrey", 128, 128, 0.25, 0.6)]
    [InlineData("SoundOn", 128, 128, 0.4, 0.78)]
    [InlineData("SoundOff", 128, 128, 0.4, 0.78)]
    [InlineData("MusicOn", 128, 128, 0.4, 0.78)]
    [InlineData("MusicOff", 128, 128, 0.4, 0.78)]
    [InlineData("PromoLogHaul", 320, 200, 0.9, 0.995)]
    [InlineData("PromoSkyHop", 320, 200, 0.9, 0.995)]
    [InlineData("PromoRoadRig", 320, 200, 0.9, 0.995)]
    [InlineData("RankBadge1", 160, 192, 0.45, 0.8)]
    [InlineData("RankBadge6", 160, 192, 0.45, 0.8)]
    [InlineData("Title", 1024, 288, 0.3, 0.75)]
    [InlineData("Padlock", 64, 64, 0.3, 0.75)]
    [InlineData("RangeScene", 320, 200, 0.9, 0.995)]
    [InlineData("TargetFace", 256, 256, 0.7, 0.82)]
    [InlineData("HitDot", 32, 32, 0.55, 0.8)]
    public void EveryPictureHasItsSizeAndIsNeitherBlankNorSolid(string name, int width, int height, double minShare, double maxShare)
    {
        var picture = PictureSamples.Named(_art.AllPictures, name);

        Assert.Equal(width, picture.Width);
        Assert.Equal(height, picture.Height);
        Assert.InRange(PictureSamples.OpaqueShare(picture), minShare, maxShare);
        Assert.True(picture.Version > 0, "A freshly painted picture tells the host its pixels changed.");
    }

    [Fact]
    public void EveryPictureHasItsOwnName()
    {
        var names = new HashSet<string>();
        // Add returns false for a name already in the set. Names must be unique because pictures
        // are looked up by them here and saved under them as PNG files.
        foreach (var picture in _art.AllPictures) Assert.True(names.Add(picture.Name), $"Two pictures are named {picture.Name}.");
        // The count is exact, so adding or removing a picture means changing it here.
        Assert.Equal(37, names.Count);
    }

    [Theory]
    [InlineData("FireButton")]
    [InlineData("Pause")]
    [InlineData("Coin")]
    [InlineData("Star")]
    [InlineData("StarGrey")]
    [InlineData("SoundOn")]
    [InlineData("SoundOff")]
    [InlineData("MusicOn")]
    [InlineData("MusicOff")]
    [InlineData("PromoLogHaul")]
    [InlineData("PromoSkyHop")]
    [InlineData("PromoRoadRig")]
    public void RoundPicturesLeaveTheirCornersClear(string name)
    {
        var picture = PictureSamples.Named(_art.AllPictures, name);
        int last = picture.Width - 1;

        // The corners must be exactly clear and the centre exactly opaque, with no tolerance. For
        // a 320 by 200 picture that reads (319, 199) as the last corner and (160, 100) as the
        // centre.
        Assert.Equal(0f, PictureSamples.Alpha(picture, 0, 0));
        Assert.Equal(0f, PictureSamples.Alpha(picture, last, 0));
        Assert.Equal(0f, PictureSamples.Alpha(picture, 0, picture.Height - 1));
        Assert.Equal(0f, PictureSamples.Alpha(picture, last, picture.Height - 1));
        Assert.Equal(1f, PictureSamples.Alpha(picture, picture.Width / 2, picture.Height / 2));
    }

    [Theory]
    [InlineData("SoundOn", "SoundOff")]
    [InlineData("MusicOn", "MusicOff")]
    public void AnOffSwitchIsGreyAndStruckThroughInRed(string onName, string offName)
    {
        var on = PictureSamples.Named(_art.AllPictures, onName);
        var off = PictureSamples.Named(_art.AllPictures, offName);
        // The switches must differ over more than 30% of the picture, which asks for more than a
        // thin stroke laid over the same face.
        Assert.True(PictureSamples.DifferingShare(on, off) > 0.3, "the two looks tell apart at a glance");

        // The stroke runs corner to corner through the middle: red there in the off look only.
        foreach (var (x, y) in new[] { (40, 38), (64, 62), (88, 86) })
        {
            // The three points lie on one diagonal, y = x - 2, so they follow the stroke. The same
            // red test is then turned round on the other picture, to show that the red comes from
            // the stroke and not from the symbol.
            var struck = off.GetPixel(x, y);
            Assert.True(struck.r > 0.8f && struck.g < 0.35f && struck.b < 0.35f, $"{offName} at ({x},{y}) is {struck}");
            var plain = on.GetPixel(x, y);
            Assert.False(plain.r > 0.8f && plain.g < 0.35f && plain.b < 0.35f, $"{onName} at ({x},{y}) is {plain}");
        }
        // On is green, off is grey, at the face's edge where no symbol is.
        var onFace = on.GetPixel(64, 16);
        var offFace = off.GetPixel(64, 16);
        // Green must lead both other channels by 0.15; grey means that neighbouring channels lie
        // within 0.08 of each other, however light or dark they are.
        Assert.True(onFace.g > onFace.r + 0.15f && onFace.g > onFace.b + 0.15f, $"{onName} face {onFace}");
        Assert.True(MathF.Abs(offFace.r - offFace.g) < 0.08f && MathF.Abs(offFace.g - offFace.b) < 0.08f, $"{offName} face {offFace}");
    }

    [Fact]
    public void TheRightWindArrowIsTheLeftOneMirrored()
    {
        var left = _art.Pictures.WindLeft;
        var right = _art.Pictures.WindRight;

        for (int y = 0; y < left.Height; y++)
            for (int x = 0; x < left.Width; x++)
                Assert.Equal(left.GetPixel(x, y), right.GetPixel(left.Width - 1 - x, y));
        // A picture symmetric about its middle would pass the mirror check by itself, so the two
        // must also differ.
        Assert.True(PictureSamples.DifferingShare(left, right) > 0.1, "The two arrows point different ways.");
    }

    [Fact]
    public void TheLeftWindArrowHasItsTipAtTheLeftMiddle()
    {
        var left = _art.Pictures.WindLeft;
        // Starting at the full width lets any opaque pixel win. The inner loop stops short of
        // tipX, so each later row is searched only further left than the best so far, and on a tie
        // the upper row stays. A blank picture leaves tipX at 256 and fails the first range.
        int tipX = left.Width, tipY = -1;
        for (int y = 0; y < left.Height; y++)
            for (int x = 0; x < tipX; x++)
                if (PictureSamples.Alpha(left, x, y) > 0.5f)
                {
                    tipX = x;
                    tipY = y;
                    break;
                }

        // For a picture of 256 by 128, whole-number division gives 0 to 51 across and 32 to 96
        // down.
        Assert.InRange(tipX, 0, left.Width / 5);
        Assert.InRange(tipY, left.Height / 4, left.Height * 3 / 4);
    }

    [Fact]
    public void SameRequestGivesTheSamePicture()
    {
        var pictures = _art.Pictures;

        // Single pictures are kept and handed out again, but each call of ScorePopUps returns a
        // new collection holding those same pictures.
        Assert.Same(pictures.Star, pictures.Star);
        Assert.Same(pictures.ScorePopUp(3), pictures.ScorePopUps()[3]);
        Assert.NotSame(pictures.ScorePopUps(), pictures.ScorePopUps());
    }

    [Fact]
    public void EachHostKeepsItsOwnArt()
    {
        GameArt first;
        // ForHost takes no argument, so the host is made here only to be the current one. It is
        // disposed before the next is built, and the art must not carry over.
        using (new HeadlessHost())
        {
            first = GameArt.ForHost;
            Assert.Same(first, GameArt.ForHost);
        }
        using var next = new HeadlessHost();

        Assert.NotSame(first, GameArt.ForHost);
    }

    /// <summary>
    /// These are the nearest values on either side of the valid indexes 0 to 6.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void AskingForAPopUpOutsideTheSevenHitKindsFails(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GamePictures().ScorePopUp(index));

    [Fact]
    public void PaintingEverythingTwiceGivesTheSamePixels()
    {
        var first = _art.AllPictures;
        // A new GamePictures paints afresh, so this compares two paintings and not one cached
        // picture with itself. Items are matched by position, so the order of All has to repeat as
        // well.
        var second = new GamePictures().All();

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Name, second[i].Name);
            Assert.Equal(first[i].Pixels, second[i].Pixels);
        }
    }

    [Fact]
    public void EveryPictureSavesAsAPngThatReadsBackPixelForPixel()
    {
        // A folder of this run's own: other test runs on the machine save their pictures at the same time.
        string folder = Directory.CreateTempSubdirectory("quiver-pictures-").FullName;
        try
        {
            foreach (var picture in _art.AllPictures)
            {
                string path = Path.Combine(folder, picture.Name + ".png");
                PngFile.Save(picture, path);
                // Decode returns the size and the raw pixel bytes. PNG loses nothing, so they are
                // compared for exact equality, alpha included.
                var (width, height, rgba) = PngFile.Decode(File.ReadAllBytes(path));

                Assert.Equal(picture.Width, width);
                Assert.Equal(picture.Height, height);
                Assert.Equal(picture.Pixels, rgba);
            }
        }
        finally
        {
            // Runs even when an assertion fails midway, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void APngWithADamagedChunkIsRefused()
    {
        var png = PngFile.Encode(_art.Pictures.Pause);
        // A PNG opens with an 8-byte signature and a 25-byte header chunk, so the next chunk
        // starts at byte 33 and byte 40 is the last letter of its type. The chunk's checksum
        // covers the type, and XOR with a non-zero value is sure to change the byte, so the two no
        // longer agree.
        png[40] ^= 0x55;

        Assert.Throws<InvalidDataException>(() => PngFile.Decode(png));
    }
}
