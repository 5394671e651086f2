/*
 * Opens the rating dialog in a menu panel fixture, presses stars and then one of its two closing
 * buttons, and checks the star count, the star pictures and the addresses the engine was asked to
 * open. The count lives in the Rate component on the panel, which is why it can be read after the
 * dialog has closed and survives a second opening.
 */
using Quiver.Game.Screens.Settings;
using Quiver.Platform.App;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The rating dialog: stars light up to the one pressed, and four or five stars open the game's store page.</summary>
public sealed class RateTests
{
    private static MenuPanelFixture Dialog(string? identifier = null) => new(c => RatePanel.Build(c), applicationIdentifier: identifier);

    [Theory]
    [InlineData(0, false)]   // Rate now before any star
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void RateNowOpensTheStorePageOnlyForFourOrFiveStars(int stars, bool opens)
    {
        using var f = Dialog();
        f.Open();
        // Zero stands for pressing no star at all, so StarsCount has to be 0 without any click.
        if (stars > 0) f.Click(RatePanel.StarButtonPrefix + stars);
        var rate = f.Context.Panel.GetComponent<Rate>()!;
        Assert.Equal(stars, rate.StarsCount);

        f.Click(RatePanel.RateNowButton);
        Assert.False(f.PanelShowing);
        Assert.Equal(1, f.Closes);
        var opened = f.OpenedAddresses();
        // The dialog closes either way; only the number of opened addresses depends on the stars,
        // none for 3 and exactly one for 4.
        Assert.Equal(opens ? 1 : 0, opened.Count);
        if (opens) Assert.Equal(f.Engine.App.LastOpenedUrl, opened[0]);
        else Assert.Null(f.Engine.App.LastOpenedUrl);
    }

    [Fact]
    public void TheStorePageNamesTheApplicationAsThePlatformReportsIt()
    {
        // The dots and the hyphen in this identifier must arrive unchanged in the address query.
        using var f = Dialog("org.quiver.test-build");
        f.Open();
        f.Click(RatePanel.StarButtonPrefix + 5);
        f.Click(RatePanel.RateNowButton);
        var url = f.Engine.App.LastOpenedUrl!;
        Assert.True(UrlPolicy.IsAllowed(url), url);
        var address = new Uri(url);
        Assert.Equal("https", address.Scheme);
        Assert.Equal("/store/apps/details", address.AbsolutePath);
        Assert.Equal("?id=org.quiver.test-build", address.Query);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void PressingAStarLightsItAndTheStarsBeforeIt(int pressed)
    {
        using var f = Dialog();
        f.Open();
        var rate = f.Context.Panel.GetComponent<Rate>()!;
        // Lighting all five first makes a lower press prove that later stars go out: after
        // pressing 3, indexes 0 to 2 hold starimg and the rest Starimggray.
        f.Click(RatePanel.StarButtonPrefix + 5);
        f.Click(RatePanel.StarButtonPrefix + pressed);
        Assert.Equal(pressed, rate.StarsCount);
        for (int i = 0; i < rate.stars.Length; i++)
            Assert.Same(i < pressed ? rate.starimg : rate.Starimggray, rate.stars[i].picture);
        // If both pictures were the same object, the loop above would pass without telling lit
        // from unlit.
        Assert.NotSame(rate.starimg, rate.Starimggray);
    }

    [Fact]
    public void NotNowClosesWithoutOpeningAnything()
    {
        using var f = Dialog();
        f.Open();
        f.Click(RatePanel.StarButtonPrefix + 5);
        f.Click(RatePanel.NotNowButton);
        Assert.False(f.PanelShowing);
        Assert.Null(f.Engine.App.LastOpenedUrl);
    }

    [Fact]
    public void TheStarsKeepTheirChoiceWhenTheDialogOpensAgain()
    {
        using var f = Dialog();
        f.Open();
        f.Click(RatePanel.StarButtonPrefix + 2);
        f.Click(RatePanel.NotNowButton);
        var rate = f.Context.Panel.GetComponent<Rate>()!;
        // Called directly because the panel is closed and has no button to click; it shows the
        // dialog again, and the same Rate object must still hold 2.
        rate.Ratebtn();
        f.Host.RunFrame();
        Assert.True(f.PanelShowing);
        Assert.Equal(2, rate.StarsCount);
    }
}
