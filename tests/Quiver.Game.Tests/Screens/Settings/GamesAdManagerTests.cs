/*
 * Runs the promotion cards in a menu scene and checks their rotation, the randomness of the first
 * card, and the store page and log report behind each card. Menu() builds the cards inside a
 * MenuPanelFixture and leaves them in the static Cards field, which the helpers and tests then
 * read. StartAt fixes the first card by reseeding the cosmetic random source before the scene
 * starts. Opened addresses and click reports both land in the engine log, so their order can be
 * compared there.
 */
using System.Numerics;
using Quiver.Game.Ads;
using Quiver.Game.Screens.Settings;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.App;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The promotion cards: their rotation from a random first card, and the store pages and reports of their buttons.</summary>
public sealed class GamesAdManagerTests
{
    /// <summary>
    /// Filled by the scene builder in Menu, so it is valid only once Menu has returned, and it is
    /// replaced by each new fixture.
    /// </summary>
    private static GamesAdManager Cards = null!;

    private static MenuPanelFixture Menu(int? firstCard = null, int swipe = 3) => new(c =>
    {
        new GameObject("AdsManager").AddComponent<AdsManager>();
        Cards = PromotionCards.Build(c.Panel.parent!, UiKit.Center, Vector2.Zero);
        Cards.SwipeDuration = swipe;
    }, beforeStart: firstCard is null ? null : () => StartAt(firstCard.Value));

    /// <summary>Seeds the cosmetic numbers so that the first card drawn out of three is <paramref name="card"/>.</summary>
    private static void StartAt(int card)
    {
        // Tries seeds from 0 upwards until one whose first draw is the wanted card, then gives
        // that seed to the engine. It relies on the cards making the first cosmetic draw after the
        // reseed. The card must be 0, 1 or 2, or no seed would ever match.
        for (int seed = 0; ; seed++)
        {
            if (new RandomSource(seed).Range(0, 3) != card) continue;
            Quiver.Platform.Hosting.Engine.Current.CosmeticRandom.Reseed(seed);
            return;
        }
    }

    /// <summary>
    /// Returns the index of the active card, or -1 when none is active, and fails if two are active
    /// at once.
    /// </summary>
    private static int Showing()
    {
        int shown = -1;
        for (int i = 0; i < Cards.GameItems.Length; i++)
        {
            if (!Cards.GameItems[i].activeSelf) continue;
            Assert.True(shown < 0, "one card at a time");
            shown = i;
        }
        return shown;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void FromARandomStartAtTheLastCardTheCardsGoRoundEverySwipe(int swipe)
    {
        using var f = Menu(firstCard: 2, swipe: swipe);
        Assert.Equal(2, Cards.Gameindex);
        Assert.Equal(2, Showing());

        int[] expected = { 0, 1, 2, 0 };
        for (int step = 0; step < expected.Length; step++)
        {
            // Changes fall at the first delay plus whole swipes: with a swipe of 3 they come 0, 3,
            // 6 and 9 seconds after it. Each is checked 0.05 seconds before and after, so a change
            // that comes early fails as surely as a late one.
            float due = GamesAdManager.FirstChangeDelay + step * swipe;
            f.Host.RunUntil(() => Time.time >= due - 0.05f, 1000);
            Assert.Equal(step == 0 ? 2 : expected[step - 1], Showing());
            f.Host.RunUntil(() => Time.time >= due + 0.05f, 1000);
            Assert.Equal(expected[step], Showing());
            Assert.Equal(expected[step], Cards.Gameindex);
        }
    }

    [Fact]
    public void TheFirstCardVariesWithTheCosmeticNumbersAndLeavesTheGameNumbersAlone()
    {
        var firsts = new HashSet<int>();
        for (int card = 0; card < 3; card++)
        {
            // The fixture is disposed at the end of each pass, before the next card's host is
            // made.
            using var f = Menu(firstCard: card);
            firsts.Add(Cards.Gameindex);
        }
        Assert.Equal(3, firsts.Count);

        // The same seed gives the game the same numbers with the cards as without them.
        int Draw(bool withCards)
        {
            using var host = new Quiver.Platform.Hosting.HeadlessHost(new Quiver.Platform.Hosting.EngineOptions { Seed = 11, RethrowBehaviourErrors = true });
            host.Engine.Scenes.Register(1, new TestScene(() =>
            {
                if (withCards) PromotionCards.Build(UiKit.Canvas("Canvas").transform, UiKit.Center, Vector2.Zero);
            }));
            host.Engine.Scenes.LoadSceneNow(1);
            // Lets the cards start and pick their first card before the game number is drawn;
            // otherwise the comparison would prove nothing.
            host.RunFrames(2);
            return GameRandom.Range(0, 1_000_000);
        }
        Assert.Equal(Draw(false), Draw(true));
    }

    [Theory]
    [InlineData(1, GamesAdManager.LogHaulId, "USERHASOPEN_LOGHAUL")]
    [InlineData(2, GamesAdManager.SkyHopId, "USERHASOPEN_SKYHOP")]
    [InlineData(3, GamesAdManager.RoadRigId, "USERHASOPEN_ROADRIG")]
    public void EachCardOpensItsGamesPageAndThenReportsTheClick(int card, string id, string report)
    {
        using var f = Menu();
        // Whichever card the rotation shows, bring this one up and press it.
        var item = Cards.GameItems[card - 1];
        item.SetActive(true);
        Assert.True(f.Engine.Ui.Click(item.GetComponent<Button>()!));

        var lines = f.Engine.Log.Lines;
        int opened = IndexOf(lines, MenuPanelFixture.OpenedPrefix);
        int reported = IndexOf(lines, "Logging an Event: " + report);
        // IndexOf gives -1 for a missing line, so this one condition demands both lines as well as
        // their order.
        Assert.True(opened >= 0 && reported > opened, $"page first, then the report: {string.Join(" | ", lines)}");
        Assert.Single(f.OpenedAddresses());
        var address = new Uri(f.Engine.App.LastOpenedUrl!);
        Assert.Equal("/store/apps/details", address.AbsolutePath);
        Assert.Equal("?id=" + id, address.Query);
    }

    /// <summary>
    /// OpenLink knows the numbers 1 to 3; these lie just outside that range and below zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void AnyOtherNumberOpensAndReportsNothing(int number)
    {
        using var f = Menu();
        Cards.OpenLink(number);
        Assert.Null(f.Engine.App.LastOpenedUrl);
        Assert.Empty(f.OpenedAddresses());
        Assert.False(f.Engine.Log.Contains("Logging an Event"));
    }

    private static int IndexOf(IReadOnlyList<string> lines, string start)
    {
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].StartsWith(start, StringComparison.Ordinal)) return i;
        return -1;
    }
}
