using Quiver.Game.Art.Pictures;

namespace Quiver.Game.Tests.Content.Art;

/// <summary>The rank badges: a shield per block that a player tells apart by its colour and its number.</summary>
[Collection(SharedGameArt.Name)]
public class RankBadgeTests
{
    private readonly PaintedArt _art;

    public RankBadgeTests(PaintedArt art) => _art = art;

    [Fact]
    public void EveryBlockHasItsOwnColour()
    {
        for (int a = 1; a <= RankBadgePainter.Count; a++)
            for (int b = a + 1; b <= RankBadgePainter.Count; b++)
            {
                var ca = ShieldColour(_art.Pictures.RankBadge(a));
                var cb = ShieldColour(_art.Pictures.RankBadge(b));
                float apart = MathF.Abs(ca.r - cb.r) + MathF.Abs(ca.g - cb.g) + MathF.Abs(ca.b - cb.b);
                Assert.True(apart > 0.25f, $"badges {a} and {b} look alike: {ca} and {cb}");
            }
    }

    [Fact]
    public void TheShieldIsPointedAtTheFootAndClearAtTheCorners()
    {
        var badge = _art.Pictures.RankBadge(3);
        int w = badge.Width, h = badge.Height;
        Assert.Equal(0f, PictureSamples.Alpha(badge, 2, 2));
        Assert.Equal(0f, PictureSamples.Alpha(badge, w - 3, 2));
        // Near the foot only the middle is filled.
        Assert.Equal(0f, PictureSamples.Alpha(badge, 30, 170));
        Assert.Equal(1f, PictureSamples.Alpha(badge, w / 2, 170));
        Assert.Equal(1f, PictureSamples.Alpha(badge, 30, 60));
    }

    [Fact]
    public void TheNumberSetsTheBadgesOfOneColourApart()
    {
        // The middle, where the number stands, differs from badge to badge beyond the colour change.
        var one = _art.Pictures.RankBadge(1);
        var four = _art.Pictures.RankBadge(4);
        Assert.True(PictureSamples.DifferingShare(one, four) > 0.3);
        Assert.True(WhiteShare(one) > 0.01 && WhiteShare(four) > 0.01, "each badge shows its number in white");
    }

    // A point on the shield's face away from the star, the number and the inner line.
    private static Quiver.Platform.Color ShieldColour(Quiver.Platform.Rendering.Picture badge)
    {
        int i = (100 * badge.Width + 26) * 4;
        return new Quiver.Platform.Color(badge.Pixels[i] / 255f, badge.Pixels[i + 1] / 255f, badge.Pixels[i + 2] / 255f);
    }

    private static double WhiteShare(Quiver.Platform.Rendering.Picture badge)
    {
        int white = 0, all = badge.Width * badge.Height;
        for (int p = 0; p < all; p++)
            if (badge.Pixels[p * 4] > 235 && badge.Pixels[p * 4 + 1] > 235 && badge.Pixels[p * 4 + 2] > 235 && badge.Pixels[p * 4 + 3] > 250) white++;
        return white / (double)all;
    }
}
