/*
 * Follows the bow catalogue from its JSON to the bow in the player's hand. The first tests load
 * the built-in catalogue, build the rig from it and start a level with saved preferences,
 * comparing the handling read back from the weapons with the catalogue's entries. The rest feed
 * small JSON texts to BowCatalogue.Parse, put together by the Catalogue and Bow helpers around one
 * valid body, to check the error messages and the values read. Tests that build game objects
 * create a HeadlessHost first and dispose of it at the end.
 */
using System.Text;
using Quiver.Game.Art.Looks;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content.Bows;

/// <summary>The built-in bow catalogue, the bows the rig builds from it, and the messages for a broken catalogue.</summary>
public sealed class BowCatalogueTests
{
    [Fact]
    public void TheCatalogueLoadsWithUniqueNamesAndRisingPricesFromAFreeFirstBow()
    {
        var bows = BowCatalogue.Load();

        Assert.InRange(bows.Count, 4, 6);
        Assert.Equal(0f, bows[0].Price);
        // Ignores case, so "Ash" and "ash" would count as the same name.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < bows.Count; i++)
        {
            // A bow's index is its place in the list; the rig's weapon order and the saved
            // BowIndex preference go by the same number.
            Assert.Equal(i, bows[i].Index);
            Assert.False(string.IsNullOrWhiteSpace(bows[i].Name));
            Assert.True(names.Add(bows[i].Name), $"the name {bows[i].Name} is used twice");
            if (i > 0) Assert.True(bows[i].Price > bows[i - 1].Price, $"{bows[i].Name} costs {bows[i].Price}, no more than {bows[i - 1].Name}");
        }
    }

    [Fact]
    public void TheRigBuildsEveryBowInCatalogueOrderAndBowZeroHandlesAsTheStartingBow()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        var bows = BowCatalogue.Load();
        var rig = PlayerRigBuilder.Build(bows);

        var order = rig.Weapons.weaponOrder;
        Assert.Equal(bows.Count, order.Length);
        var first = order[0].GetComponent<WeaponBehavior>()!;
        // The numbers every level has been tuned (and the autoplay won) with.
        Assert.Equal((1.95f, 1.3f, 1.5f, 0.25f, 0.2f, 0.25f),
            (first.projectileForce, first.minimumProjForce, first.maxHoldTime, first.pullTime, first.releaseTime, first.fireRate));
        // Reads the handling back from the built weapon's fields, so this fails if the starting
        // bow's settings and what the rig sets on the weapon drift apart.
        Assert.Equal(BowSettings.StartingBow, BowHandling.Of(first));
        Assert.Equal(new Color(0.35f, 0.22f, 0.12f), order[0].transform.Find("Grip")!.GetComponent<MeshRenderer>()!.color);
        Assert.Equal(0.032f, order[0].transform.Find("Grip")!.transform.localScale.X);

        for (int i = 0; i < order.Length; i++)
        {
            var weapon = order[i].GetComponent<WeaponBehavior>()!;
            Assert.Equal(bows[i].Handling, BowHandling.Of(weapon));
            Assert.Equal(BowSettings.ProjectilePoolIndex, weapon.projectilePoolIndex);
            Assert.Equal(bows[i].Look.Limbs, order[i].transform.Find("Limb")!.GetComponent<MeshRenderer>()!.color);
        }
    }

    /// <summary>
    /// Each row gives the saved index, whether that bow is unlocked and the index expected in hand.
    /// Bow 0 needs no unlocking, and a saved bow that is not owned, such as 3 in the last row,
    /// falls back to bow 0. The row for bow 5 needs a catalogue of at least six bows.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(5, true, 5)]
    [InlineData(3, false, 0)]
    public void ALevelStartsWithTheSavedBowsHandlingWhenThePlayerOwnsIt(int saved, bool owned, int inHand)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        Prefs.SetInt("BowIndex", saved);
        // Ownership is kept under one key per bow, such as "ItemUnlocked5". Both preferences are
        // set before the game starts, so that the level finds them when it picks the bow.
        if (owned) Prefs.SetInt("ItemUnlocked" + saved, 1);
        host.Start(new QuiverGame(new GameStart { Level = 0 }));
        host.RunFrames(5);

        var bow = WeaponBehavior.Instance;
        Assert.NotNull(bow);
        Assert.Equal(inHand, bow.weaponNumber);
        Assert.Equal(BowCatalogue.Load()[inHand].Handling, BowHandling.Of(bow));
    }

    /// <summary>
    /// A valid handling and look, without the enclosing braces. Other cases break it with
    /// string.Replace on exact text, so a change of spacing or numbers here can leave a Replace
    /// with nothing to match, and the case would then hold a valid bow.
    /// </summary>
    private const string Good =
        "\"handling\": { \"projectileForce\": 2, \"minimumProjForce\": 1, \"maxHoldTime\": 1.5, \"pullTime\": 0.25, \"releaseTime\": 0.2, \"fireRate\": 0.25 }, " +
        "\"look\": { \"grip\": [0.1, 0.2, 0.3], \"limbs\": [0.4, 0.5, 0.6], \"string\": [1, 1, 1], \"gripWidth\": 0.03, \"limbWidth\": 0.02 }";

    /// <summary>
    /// The price is put in as raw JSON, so a case can pass a number or a quoted string such as
    /// "cheap".
    /// </summary>
    private static string Bow(string name, string price, string body = Good) => $"{{ \"name\": \"{name}\", \"price\": {price}, {body} }}";

    private static string Catalogue(params string[] bows) => "{ \"bows\": [" + string.Join(", ", bows) + "] }";

    /// <summary>
    /// Pairs a broken catalogue with a piece of the message it must cause. Bows are counted from 0
    /// and named where a name was read; the bow without one is reported as "Bow 1" alone. Rows that
    /// expect only the bow's label leave the rest of the wording free.
    /// </summary>
    public static TheoryData<string, string> BrokenCatalogues() => new()
    {
        { "{ \"bows\": [", "not valid JSON" },
        { "{ \"levels\": [] }", "no \"bows\" list" },
        { Catalogue(), "lists no bows" },
        { Catalogue(Bow("Ash", "0"), Bow("Ash", "100")), "Bow 1 (\"Ash\"): bow 0 has the same name" },
        { Catalogue(Bow("Ash", "0"), Bow("Yew", "300"), Bow("Elm", "200")), "Bow 2 (\"Elm\"): its price 200 must be above the price 300" },
        { Catalogue(Bow("Ash", "50")), "Bow 0 (\"Ash\"): the first bow is every player's from the start and costs 0" },
        { Catalogue(Bow("Ash", "0"), Bow("Yew", "\"cheap\"")), "Bow 1 (\"Yew\"):" },
        { Catalogue(Bow("Ash", "0"), "{ \"price\": 10, " + Good + " }"), "Bow 1: it needs a name" },
        { Catalogue(Bow("Ash", "0"), Bow("Yew", "10", "\"look\": { }")), "Bow 1 (\"Yew\"): it needs its handling" },
        { Catalogue(Bow("Ash", "0"), Bow("Yew", "10", Good.Replace("\"fireRate\": 0.25", "\"fireRat\": 0.25"))), "Bow 1 (\"Yew\"):" },
        { Catalogue(Bow("Ash", "0", Good.Replace("[0.4, 0.5, 0.6]", "[0.4, 0.5]"))), "Bow 0 (\"Ash\"): look.limbs must be a colour" },
        { Catalogue(Bow("Ash", "0", Good.Replace("[0.4, 0.5, 0.6]", "[0.4, 1.5, 0.6]"))), "Bow 0 (\"Ash\"): look.limbs has a channel of 1.5" },
        { Catalogue(Bow("Ash", "0", Good.Replace("\"maxHoldTime\": 1.5", "\"maxHoldTime\": 0"))), "Bow 0 (\"Ash\"): handling.maxHoldTime must be above 0" },
        { Catalogue(Bow("Ash", "0", Good.Replace("\"gripWidth\": 0.03, ", ""))), "Bow 0 (\"Ash\"): it needs look.gripWidth" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void ABrokenCatalogueSaysWhichBowIsWrongAndHow(string json, string expected)
    {
        // Throws accepts this exact exception type only, so a JSON parser's own exception must be
        // turned into InvalidDataException before it leaves Parse.
        var e = Assert.Throws<InvalidDataException>(() => BowCatalogue.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json))));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AWellFormedCatalogueReadsEveryNumber()
    {
        // The second bow has a fractional price and a string colour with a fourth channel, to show
        // that neither is rounded or dropped.
        var json = Catalogue(Bow("Ash", "0"), Bow("Yew", "250.7", Good.Replace("[1, 1, 1]", "[1, 1, 1, 0.5]")));
        var bows = BowCatalogue.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)));

        Assert.Equal(2, bows.Count);
        Assert.Equal(("Yew", 250.7f), (bows[1].Name, bows[1].Price));
        // The JSON gives only these six numbers; any other handling or look value must equal the
        // default that the constructor fills in here.
        Assert.Equal(new BowHandling(2f, 1f, 1.5f, 0.25f, 0.2f, 0.25f), bows[1].Handling);
        Assert.Equal(new BowLook(new Color(0.1f, 0.2f, 0.3f), new Color(0.4f, 0.5f, 0.6f), new Color(1f, 1f, 1f, 0.5f), 0.03f, 0.02f), bows[1].Look);
    }
}
