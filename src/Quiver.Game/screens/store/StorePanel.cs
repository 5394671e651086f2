/*
 * Lays out the bow store once under the menu panel's root and connects its buttons to a
 * StoreManger and an ItemSelector added to that same root. Build makes a display per bow through
 * BuildBow, then the browse arrows, then the not-enough-cash dialog. A press on Buy goes through
 * the bow's ItemInfo to the StoreManger, which saves the ownership, hides the tag and takes the
 * cash; the arrows and Select go to the ItemSelector. A bow's position in the list ties together
 * its object names, the selector's arrays and the saved progress. Elements built later lie over
 * earlier ones, so the order of building matters.
 */
using System.Globalization;
using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Art.Pictures;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Core.Progress;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Store;

/// <summary>
/// Builds the bow store into its main-menu panel: one bow at a time, large in the middle, with
/// its name, its handling against the other bows, its price tag with Buy and its Select button;
/// arrows either side browse the bows (round from the last to the first); the cash balance in
/// the corner; a Back control; and the not-enough-cash dialog over everything.
/// </summary>
public static class StorePanel
{
    public const string BackButton = "ButtonStoreBack";
    public const string PreviousButton = "ButtonStorePrevious";
    public const string NextButton = "ButtonStoreNext";
    public const string CashLabel = "TextStoreCash";
    public const string NoCashPanel = "DontHaveCashPanel";
    public const string NoCashCloseButton = "ButtonNoCashClose";

    /// <summary>Each bow's display is named this followed by its bow index.</summary>
    public const string BowPrefix = "StoreBow";

    /// <summary>Each bow's buy control is named this followed by its bow index.</summary>
    public const string BuyButtonPrefix = "ButtonBuy";

    /// <summary>Each bow's select button is named this followed by its bow index.</summary>
    public const string SelectButtonPrefix = "ButtonSelect";

    /// <summary>
    /// Alpha 1 keeps the menu behind from showing through.
    /// </summary>
    private static readonly Color Backdrop = new(0.06f, 0.1f, 0.09f, 1f);
    /// <summary>
    /// Shared by the handling and price cards; the 300 height has to hold the three rows that Bar
    /// places.
    /// </summary>
    private static readonly Vector2 CardSize = new(340f, 300f);
    private static readonly Vector2 BarSize = new(300f, 16f);

    /// <summary>
    /// Drops the returned StoreParts: the buttons already reach the controllers through their own
    /// handlers.
    /// </summary>
    public static void Build(MenuPanelContext context) => Build(context, BowCatalogue.Load(), GameArt.ForHost);

    /// <summary>The store over <paramref name="bows"/>; its controllers start when the panel is first opened.</summary>
    public static StoreParts Build(MenuPanelContext context, IReadOnlyList<BowEntry> bows, GameArt art)
    {
        var root = context.Panel;
        // The backdrop takes the pointer, so nothing of the menu behind the store can be pressed.
        UiKit.Panel(root, "StoreBackdrop", Backdrop);
        UiKit.Label(root, "StoreTitle", "Bow Store", 52, UiKit.TopCenter, new Vector2(0f, 18f), new Vector2(500f, 70f), TextAnchor.MiddleCenter, Palette.Accent);
        BackControl.Mark(UiKit.Button(root, BackButton, "Back", UiKit.TopLeft, new Vector2(30f, 24f), new Vector2(170f, 60f), context.Close, Palette.ButtonAway, 30));

        UiKit.Box(root, "CashPlate", UiKit.TopRight, new Vector2(-24f, 24f), new Vector2(250f, 60f), Palette.HudPlate);
        UiKit.Box(root, "CashCoin", UiKit.TopRight, new Vector2(-210f, 30f), new Vector2(48f, 48f), Palette.Text, art.Pictures.Coin);
        // Shows the balance as it stands at building; StoreManger rewrites this label when it
        // starts and after a purchase.
        var cashText = UiKit.Label(root, CashLabel, NumberText.Of(SavedProgress.Cash.Read()), 34, UiKit.TopRight, new Vector2(-40f, 24f), new Vector2(160f, 60f),
            TextAnchor.MiddleRight);

        // Sits on the root because BuyItems looks for ItemInfo among its own children; from an
        // object beside the displays it would find none, and a bought bow would keep its tag.
        var store = root.gameObject.AddComponent<StoreManger>();
        var selector = root.gameObject.AddComponent<ItemSelector>();
        store.CashText = cashText;
        // Both arrays are sized before the loop, which fills them by index; the selector compares
        // those positions with the bow index it is given.
        selector.ItemList = new GameObject[bows.Count];
        selector.ButtonSelection = new Button[bows.Count];
        var entries = new ItemInfo[bows.Count];
        // Settles the first label and state of the Select buttons. ItemSelector.Start leaves them
        // alone and opens on bow 0, so the chosen bow need not be the one showing.
        int selected = SavedProgress.ChosenBow(bows.Count);
        // The position i is also the index under which ownership and the chosen bow are saved, so
        // reordering the list would hand saved ownership to different bows.
        for (int i = 0; i < bows.Count; i++)
        {
            var display = UiKit.Panel(root, BowPrefix + NumberText.Of(i));
            selector.ItemList[i] = display;
            entries[i] = BuildBow(display.transform, bows, i, art, selector, i == selected, out selector.ButtonSelection[i]);
        }

        int count = bows.Count;
        // Adding count before the remainder keeps the value from going negative: with 3 bows, bow
        // 0 gives (0 + 3 - 1) % 3 = 2. A plain -1 % 3 is -1 in C#, which matches no display and
        // would hide them all.
        UiKit.Button(root, PreviousButton, "<", UiKit.MiddleLeft, new Vector2(30f, 0f), new Vector2(80f, 130f),
            () => selector.BowSelection((selector.currenItemIndex + count - 1) % count), Palette.Button, 60);
        // Wraps forward: with 3 bows, bow 2 gives (2 + 1) % 3 = 0.
        UiKit.Button(root, NextButton, ">", UiKit.MiddleRight, new Vector2(-30f, 0f), new Vector2(80f, 130f),
            () => selector.BowSelection((selector.currenItemIndex + 1) % count), Palette.Button, 60);

        // Built last so that it covers the displays and the arrows; BuyItems shows it when the
        // price is above the balance.
        store.DontHaveCashPanel = BuildNoCashPanel(root, store);
        return new StoreParts(store, selector, entries);
    }

    /// <summary>
    /// Fills one bow's display and hands its Select button back through the out parameter, straight
    /// into the selector's slot for that bow.
    /// </summary>
    private static ItemInfo BuildBow(Transform display, IReadOnlyList<BowEntry> bows, int index, GameArt art, ItemSelector selector, bool selected, out Button select)
    {
        var bow = bows[index];
        string number = NumberText.Of(index);
        UiKit.Label(display, "BowName", bow.Name, 42, UiKit.TopCenter, new Vector2(0f, 92f), new Vector2(560f, 56f));
        UiKit.Label(display, "BowPage", "Bow " + NumberText.Of(index + 1) + " of " + NumberText.Of(bows.Count), 22, UiKit.TopCenter, new Vector2(0f, 146f),
            new Vector2(400f, 30f), TextAnchor.MiddleCenter, Palette.TextMuted);
        var picture = UiKit.Box(display, "BowPicture", UiKit.Center, new Vector2(0f, 55f), new Vector2(BowPainter.Width * 0.8f, BowPainter.Height * 0.8f), Palette.Text,
            art.Pictures.Bow(bow.Index, bow.Name, bow.Look));
        picture.raycastTarget = false;

        BuildHandlingCard(display, bows, index);

        var card = UiKit.Box(display, "PriceCard", UiKit.MiddleRight, new Vector2(-140f, 30f), CardSize, Palette.Panel).transform;
        UiKit.Label(card, "OwnedLabel", "Owned", 36, UiKit.TopCenter, new Vector2(0f, 40f), new Vector2(300f, 60f), TextAnchor.MiddleCenter, Palette.ButtonGo);
        // The tag covers the "Owned" line until the bow is bought.
        var buyInfo = UiKit.Box(card, "BuyInfo", UiKit.TopCenter, new Vector2(0f, 16f), new Vector2(320f, 170f), Palette.Panel.WithAlpha(1f)).gameObject;
        var tag = UiKit.Box(buyInfo.transform, "PriceTag", UiKit.TopCenter, Vector2.Zero, new Vector2(250f, 64f), Palette.PanelPlate).transform;
        UiKit.Box(tag, "PriceCoin", UiKit.MiddleLeft, new Vector2(16f, 0f), new Vector2(44f, 44f), Palette.Text, art.Pictures.Coin);
        // Empty for now: ItemInfo.Start writes the figure from ItemPrice.
        var price = UiKit.Label(tag, "PriceText", "", 36, UiKit.MiddleRight, new Vector2(-20f, 0f), new Vector2(170f, 60f), TextAnchor.MiddleRight, Palette.Accent);
        var entry = display.gameObject.AddComponent<ItemInfo>();
        // ItemInfo.Start reads these four fields to write the price and hide an owned bow's tag,
        // so they must be set before it runs.
        entry.ItemIndex = index;
        entry.ItemPrice = bow.Price;
        entry.PriceText = price;
        entry.BuyInfo = buyInfo;
        // Bow 0 is every player's from the start: it never shows a tag.
        if (index == 0) buyInfo.SetActive(false);
        // The shown bow's Buy, or its Select once owned, is where the store opens.
        UiKit.Button(buyInfo.transform, BuyButtonPrefix + number, "Buy", UiKit.TopCenter, new Vector2(0f, 84f), new Vector2(250f, 70f), entry.BuyThis, Palette.ButtonGo, 34)
            .focusFirst = true;

        // The handler captures this call's own index parameter. Capturing the caller's loop
        // variable instead would leave all the buttons sharing its final value.
        select = UiKit.Button(card, SelectButtonPrefix + number, selected ? ItemSelector.SelectedLabel : ItemSelector.SelectLabel, UiKit.BottomCenter,
            new Vector2(0f, -24f), new Vector2(250f, 70f), () => selector.SelectBow(index), Palette.ButtonAway, 32);
        select.focusFirst = true;
        // Same rule as SelectBow: the chosen bow's button reads "Selected" and can't be pressed.
        select.interactable = !selected;
        return entry;
    }

    /// <summary>Three bars against the other bows, each with the figure it stands for.</summary>
    private static void BuildHandlingCard(Transform display, IReadOnlyList<BowEntry> bows, int index)
    {
        var handling = bows[index].Handling;
        // Takes the whole list because the bars compare this bow with the others, while the
        // printed figures are its own values. Both use the same arrow mass, so the bar and the
        // figure describe the same shot.
        var rating = BowRating.Of(bows, index, PlayerRigBuilder.ArrowMass);
        var card = UiKit.Box(display, "HandlingCard", UiKit.MiddleLeft, new Vector2(140f, 30f), CardSize, Palette.Panel).transform;
        UiKit.Label(card, "HandlingTitle", "Handling", 30, UiKit.TopCenter, new Vector2(0f, 14f), new Vector2(300f, 40f), TextAnchor.MiddleCenter, Palette.Accent);
        Bar(card, "DrawSpeed", 0, "Draw speed", Invariant($"{handling.MaxHoldTime:0.##} s"), rating.DrawSpeed);
        Bar(card, "ArrowSpeed", 1, "Arrow speed", Invariant($"{handling.FullDrawSpeed(PlayerRigBuilder.ArrowMass):0} m/s"), rating.ArrowSpeed);
        // The percent sign stands outside the number format, so the scaling is done by hand: a
        // drift of 0.25 prints as "25% drift".
        Bar(card, "Steadiness", 2, "Wind steadiness", Invariant($"{handling.WindDrift * 100f:0}% drift"), rating.Steadiness);
    }

    private static void Bar(Transform card, string name, int row, string caption, string figure, float fill)
    {
        // Rows are 74 apart: 70, 144 and 218. The last bar starts at 218 + 36 = 254 and ends at
        // 270, inside the card's height of 300; a fourth row would run past it.
        float top = 70f + row * 74f;
        UiKit.Label(card, name + "Caption", caption, 22, UiKit.TopLeft, new Vector2(20f, top), new Vector2(190f, 30f), TextAnchor.MiddleLeft, Palette.TextMuted);
        UiKit.Label(card, name + "Figure", figure, 22, UiKit.TopRight, new Vector2(-20f, top), new Vector2(130f, 30f), TextAnchor.MiddleRight);
        // The track has the same place and size as the bar and comes first, so it shows where the
        // bar is not filled.
        UiKit.Box(card, name + "Back", UiKit.TopCenter, new Vector2(0f, top + 36f), BarSize, Palette.BarBack).raycastTarget = false;
        var bar = UiKit.Box(card, name + "Bar", UiKit.TopCenter, new Vector2(0f, top + 36f), BarSize, Palette.Accent);
        // The bar keeps its full size and fillAmount sets how much of it is drawn, which takes the
        // Filled type.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = fill;
        bar.raycastTarget = false;
    }

    private static GameObject BuildNoCashPanel(Transform root, StoreManger store)
    {
        var panel = UiKit.Panel(root, NoCashPanel, Palette.ScreenDim);
        var card = UiKit.Box(panel.transform, "NoCashCard", UiKit.Center, Vector2.Zero, new Vector2(560f, 320f), Palette.Panel.WithAlpha(1f)).transform;
        UiKit.Label(card, "NoCashTitle", "Not enough cash", 42, UiKit.TopCenter, new Vector2(0f, 24f), new Vector2(500f, 60f), TextAnchor.MiddleCenter, Palette.Failure);
        // The pay rate is spelled out in this text, so a change to what levels pay must be
        // repeated here.
        var message = UiKit.Label(card, "NoCashMessage", "This bow costs more than you have. Every level pays five cash for each point you score.", 26,
            UiKit.TopCenter, new Vector2(0f, 96f), new Vector2(480f, 100f), TextAnchor.MiddleCenter, Palette.TextMuted);
        message.wrap = true;
        BackControl.Mark(UiKit.Button(card, NoCashCloseButton, "OK", UiKit.BottomCenter, new Vector2(0f, -28f), new Vector2(220f, 70f), store.CloseDontHaveCashPanel, Palette.ButtonGo, 34));
        // Starts hidden; BuyItems shows it and OK hides it again.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The FormattableString parameter keeps the interpolation unformatted until the culture is
    /// given, so 1.5 prints as "1.5" even where the system writes decimals with a comma.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
