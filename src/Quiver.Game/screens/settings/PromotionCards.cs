using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Art.Pictures;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// Builds the promotion cards of our other games at a place of <c>parent</c>: one card at a time,
/// the next every few seconds, each a button that opens its game's store page.
/// </summary>
public static class PromotionCards
{
    public const string Name = "PromotionCards";

    /// <summary>The cards' titles; the card of title i passes i + 1 to <see cref="GamesAdManager.OpenLink"/>.</summary>
    public static readonly string[] Titles = { "LOGHAUL", "SKYHOP", "ROADRIG" };

    public static readonly Vector2 Size = new(PromotionCardLook.Width, PromotionCardLook.Height);

    /// <summary>Builds the cards; returns their <see cref="GamesAdManager"/>.</summary>
    public static GamesAdManager Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pictures = GameArt.ForHost.Pictures;
        var holder = UiKit.Element(parent, Name, anchor, position, Size);
        var cards = holder.AddComponent<GamesAdManager>();
        Picture[] looks = { pictures.LogHaulCard, pictures.SkyHopCard, pictures.RoadRigCard };
        cards.GameItems = new GameObject[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            int gameIndex = i + 1;
            var card = UiKit.Element(holder.transform, "Card" + Titles[i], UiKit.Center, Vector2.Zero, Size);
            card.AddComponent<Image>().picture = looks[i];
            card.AddComponent<Button>().onClick.AddListener(() => cards.OpenLink(gameIndex));
            var plate = UiKit.Box(card.transform, "TitlePlate", UiKit.TopLeft, new Vector2(14f, 14f), new Vector2(150f, 40f), Palette.HudPlate);
            plate.raycastTarget = false;
            UiKit.Label(plate.transform, "Title", Titles[i], 26, UiKit.Center, Vector2.Zero, new Vector2(150f, 40f));
            card.SetActive(false);
            cards.GameItems[i] = card;
        }
        return cards;
    }
}
