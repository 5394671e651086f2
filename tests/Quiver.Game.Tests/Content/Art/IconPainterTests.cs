/*
 * Checks the painted icon in two ways: its outline, by reading opacity at the corners, middle and
 * near the rim, and its content, by comparing it with the badge in the title picture. The icon is
 * painted afresh in each test, while the title comes from the shared PaintedArt. Both tests take
 * their positions from the painters' own constants, so moving the badge does not break them as
 * long as icon and title still agree.
 */
using System.Numerics;
using Quiver.Game.Art.Pictures;

namespace Quiver.Game.Tests.Content.Art;

[Collection(SharedGameArt.Name)]
public class IconPainterTests
{
    private readonly PaintedArt _art;

    public IconPainterTests(PaintedArt art) => _art = art;

    [Fact]
    public void TheIconIsASquareBadgeWithClearCornersAndASolidMiddle()
    {
        var icon = IconPainter.Paint();

        Assert.Equal((IconPainter.Size, IconPainter.Size), (icon.Width, icon.Height));
        foreach (var (x, y) in new[] { (0, 0), (icon.Width - 1, 0), (0, icon.Height - 1), (icon.Width - 1, icon.Height - 1), (8, 8) })
            Assert.Equal(0f, icon.GetPixel(x, y).a);
        Assert.Equal(1f, icon.GetPixel(icon.Width / 2, icon.Height / 2).a, 2);
        // The badge reaches near every edge without being cut off by any of them.
        float reach = TitlePainter.BadgeRadius - 3f;
        foreach (var d in new[] { new Vector2(reach, 0f), new Vector2(-reach, 0f), new Vector2(0f, reach), new Vector2(0f, -reach) })
        {
            // Steps from the centre to a point 3 pixels inside the rim in each of the four
            // directions.
            var p = IconPainter.Centre + d;
            Assert.True(p.X is > 0 and < IconPainter.Size && p.Y is > 0 and < IconPainter.Size, $"{p} lies outside the icon");
            Assert.Equal(1f, icon.GetPixel((int)p.X, (int)p.Y).a, 2);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-60, 20)]
    [InlineData(45, -50)]
    [InlineData(70, -70)]
    [InlineData(-30, 75)]
    [InlineData(-110, 0)]
    [InlineData(0, 112)]
    public void TheIconShowsTheTitlesBadgeUnchanged(int dx, int dy)
    {
        var icon = IconPainter.Paint();
        var title = _art.Pictures.Title;

        // The same offset is applied to each picture's own badge centre, so the two pixels show
        // the same spot of the badge.
        var inIcon = icon.GetPixel((int)IconPainter.Centre.X + dx, (int)IconPainter.Centre.Y + dy);
        var inTitle = title.GetPixel((int)TitlePainter.BadgeCentre.X + dx, (int)TitlePainter.BadgeCentre.Y + dy);

        Assert.True(Close(inIcon.r, inTitle.r) && Close(inIcon.g, inTitle.g) && Close(inIcon.b, inTitle.b) && Close(inIcon.a, inTitle.a),
            $"icon {inIcon} and title {inTitle} differ at ({dx}, {dy}) from the badge's middle");
    }

    /// <summary>
    /// Lets colours differ by one 8-bit step (1/255) but not by clearly more than that.
    /// </summary>
    private static bool Close(float a, float b) => MathF.Abs(a - b) < 2f / 255f;
}
