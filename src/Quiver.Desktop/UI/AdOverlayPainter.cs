using System.Numerics;
using Quiver.Desktop.Diagnostics;
using Quiver.Game.Art;
using Quiver.Game.Art.Pictures;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Platform.Rendering;
using Quiver.Platform.Services.Ads;
using Raylib_cs;

namespace Quiver.Desktop.UI;

/// <summary>
/// Paints what the ad stand-ins show, over the game's screens: the banners and rectangles at their
/// corners (sized in density-independent pixels, scaled with the window) and the interstitial or
/// video that covers the screen, with its close control and, for a video, its progress bar. What
/// fills is the game's own house art: its bows, a level's range and its ranks, each with a line. The mobile ads network
/// shows light cards with a yellow "Ad" badge and its close control at the top right; the second
/// network shows dark cards with a "Sponsored" ribbon and its close control at the top left.
/// The house art is uploaded while an ad shows it and let go once no ad does.
/// </summary>
public sealed class AdOverlayPainter : IDisposable
{
    /// <summary>The window height that one density-independent pixel is one pixel at.</summary>
    public const float ReferenceHeight = 720f;

    public const float CloseSide = 56f;

    private static readonly string[] Seconds = { "0", "1", "2", "3", "4", "5" };
    private static readonly string[] Lines = { "A bow for every archer", "Fifty ranges, one steady hand", "Ten ranks to climb" };

    private static readonly Raylib_cs.Color MobileCard = new(246, 244, 236, 255);
    private static readonly Raylib_cs.Color MobileInk = new(40, 48, 64, 255);
    private static readonly Raylib_cs.Color MobileBadge = new(250, 196, 40, 255);
    private static readonly Raylib_cs.Color SecondCard = new(20, 28, 58, 255);
    private static readonly Raylib_cs.Color SecondInk = new(120, 200, 255, 255);
    private static readonly Raylib_cs.Color SecondRibbon = new(66, 103, 178, 255);
    private static readonly Raylib_cs.Color VideoBack = new(8, 8, 12, 255);
    private static readonly Raylib_cs.Color BarBack = new(70, 70, 80, 255);
    private static readonly Raylib_cs.Color BarFill = new(90, 200, 110, 255);

    private readonly UiPainter _ui;
    private readonly GamePictures _pictures;
    private readonly IReadOnlyList<BowEntry> _bows;
    private readonly List<AdStripView> _strips = new(8);
    private readonly PictureTextures _art = new();

    public AdOverlayPainter(UiPainter ui)
    {
        _ui = ui;
        _pictures = GameArt.ForHost.Pictures;
        _bows = BowCatalogue.Load();
    }

    /// <summary>Paints the strips and, if one shows, the cover. Call after the screens, before EndDrawing.</summary>
    public void Paint(AdScreen screen, int width, int height)
    {
        _art.BeginPaint();
        screen.CopyStrips(_strips);
        float scale = height / ReferenceHeight;
        for (int i = 0; i < _strips.Count; i++) PaintStrip(_strips[i], width, height, scale);
        var cover = screen.CurrentCover;
        if (cover.Kind != AdCoverKind.None) PaintCover(cover, width, height, scale);
        _art.ReleaseUnpainted();
    }

    /// <summary>The house art uploaded for the ads showing at the last painting.</summary>
    public NativeHolding Art => _art.Holding;

    /// <summary>Where the cover's close control sits, in window pixels.</summary>
    public static Rectangle CloseRect(AdCoverView cover, int width, int height)
    {
        float side = CloseSide * height / ReferenceHeight;
        float margin = side * 0.4f;
        float x = cover.Network == AdNetworkKind.SecondNetwork ? margin : width - margin - side;
        return new Rectangle(x, margin, side, side);
    }

    /// <summary>Where a strip of <paramref name="strip"/>'s size sits in a window of this size.</summary>
    public static Rectangle StripRect(AdStripView strip, int width, int height)
    {
        float scale = height / ReferenceHeight;
        float w = strip.Width * scale, h = strip.Height * scale;
        float x = strip.Position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.BottomRight => width - w,
            _ => (width - w) / 2f,
        };
        float y = strip.Position is AdPosition.TopLeft or AdPosition.TopCenter or AdPosition.TopRight ? 0f : height - h;
        return new Rectangle(x, y, w, h);
    }

    private void PaintStrip(AdStripView strip, int width, int height, float scale)
    {
        var rect = StripRect(strip, width, height);
        bool second = strip.Network == AdNetworkKind.SecondNetwork;
        Raylib.DrawRectangleRec(rect, second ? SecondCard : MobileCard);
        Raylib.DrawRectangleLinesEx(rect, 2f * scale, second ? SecondRibbon : MobileInk);
        var art = HouseArt(strip.Creative);
        float side = MathF.Min(rect.Height * 0.9f, rect.Width * 0.45f);
        float artX = second ? rect.X + rect.Width - side - rect.Height * 0.05f : rect.X + rect.Height * 0.05f;
        DrawPicture(art, new Rectangle(artX, rect.Y + (rect.Height - side) / 2f, side, side));
        string line = Lines[strip.Creative % Lines.Length];
        float font = MathF.Min(rect.Height * 0.32f, 16f * scale);
        float textX = second ? rect.X + 8f * scale : artX + side + 8f * scale;
        _ui.Font.Draw(line, 0, line.Length, new Vector2(textX, rect.Y + rect.Height / 2f - font / 2f), font, second ? SecondInk : MobileInk);
        Badge(second ? "Sponsored" : "Ad", rect.X + (second ? 0f : rect.Width - 26f * scale), rect.Y, scale, second);
    }

    private void PaintCover(AdCoverView cover, int width, int height, float scale)
    {
        var whole = new Rectangle(0, 0, width, height);
        bool video = cover.Kind == AdCoverKind.Video;
        bool second = cover.Network == AdNetworkKind.SecondNetwork;
        Raylib.DrawRectangleRec(whole, video ? VideoBack : second ? SecondCard : MobileCard);
        var ink = video ? Raylib_cs.Color.White : second ? SecondInk : MobileInk;

        // The house art, large; a video lets it drift as it plays.
        float side = height * 0.5f;
        float drift = video ? (float)(cover.Progress - 0.5) * width * 0.2f : 0f;
        float artX = second ? width * 0.62f - side / 2f : width / 2f - side / 2f + drift;
        DrawPicture(HouseArt(cover.Creative), new Rectangle(artX, height * 0.16f, side, side));

        string title = "Quiver";
        float titleSize = 64f * scale;
        float titleX = second ? width * 0.08f : width / 2f - _ui.Font.Measure(title, 0, title.Length, titleSize) / 2f;
        float titleY = second ? height * 0.3f : height * 0.7f;
        _ui.Font.Draw(title, 0, title.Length, new Vector2(titleX, titleY), titleSize, ink);
        string line = Lines[cover.Creative % Lines.Length];
        float lineSize = 30f * scale;
        float lineX = second ? width * 0.08f : width / 2f - _ui.Font.Measure(line, 0, line.Length, lineSize) / 2f;
        _ui.Font.Draw(line, 0, line.Length, new Vector2(lineX, titleY + titleSize * 1.1f), lineSize, ink);
        Badge(second ? "Sponsored" : "Ad", second ? width - 150f * scale : 12f * scale, height - 40f * scale, scale * 1.4f, second);

        if (video) PaintProgress(cover, width, height, scale);
        PaintClose(cover, width, height, scale, ink);
    }

    private void PaintProgress(AdCoverView cover, int width, int height, float scale)
    {
        float barH = 14f * scale;
        var back = new Rectangle(width * 0.1f, height - 70f * scale, width * 0.8f, barH);
        Raylib.DrawRectangleRec(back, BarBack);
        Raylib.DrawRectangleRec(new Rectangle(back.X, back.Y, back.Width * (float)cover.Progress, barH), BarFill);
        int left = Math.Clamp((int)Math.Ceiling(cover.LengthSeconds - cover.ElapsedSeconds), 0, Seconds.Length - 1);
        string caption = "Reward in ";
        float size = 24f * scale;
        _ui.Font.Draw(caption, 0, caption.Length, new Vector2(back.X, back.Y - size * 1.4f), size, Raylib_cs.Color.White);
        float at = back.X + _ui.Font.Measure(caption, 0, caption.Length, size);
        _ui.Font.Draw(Seconds[left], 0, 1, new Vector2(at, back.Y - size * 1.4f), size, Raylib_cs.Color.White);
    }

    private void PaintClose(AdCoverView cover, int width, int height, float scale, Raylib_cs.Color ink)
    {
        var rect = CloseRect(cover, width, height);
        if (!cover.CanClose)
        {
            // Until the close control shows, the seconds left count down in its place.
            int left = Math.Clamp((int)Math.Ceiling(AdScreen.InterstitialCloseDelay.TotalSeconds - cover.ElapsedSeconds), 0, Seconds.Length - 1);
            Raylib.DrawCircleLinesV(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), rect.Width / 2f, ink);
            _ui.Font.Draw(Seconds[left], 0, 1, new Vector2(rect.X + rect.Width * 0.36f, rect.Y + rect.Height * 0.2f), rect.Height * 0.6f, ink);
            return;
        }
        Raylib.DrawCircleV(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), rect.Width / 2f, new Raylib_cs.Color(0, 0, 0, 170));
        float inset = rect.Width * 0.3f, thick = 4f * scale;
        Raylib.DrawLineEx(new Vector2(rect.X + inset, rect.Y + inset), new Vector2(rect.X + rect.Width - inset, rect.Y + rect.Height - inset), thick, Raylib_cs.Color.White);
        Raylib.DrawLineEx(new Vector2(rect.X + rect.Width - inset, rect.Y + inset), new Vector2(rect.X + inset, rect.Y + rect.Height - inset), thick, Raylib_cs.Color.White);
    }

    private void Badge(string text, float x, float y, float scale, bool second)
    {
        float size = 14f * scale;
        float w = _ui.Font.Measure(text, 0, text.Length, size) + 8f * scale;
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, size * 1.4f), second ? SecondRibbon : MobileBadge);
        _ui.Font.Draw(text, 0, text.Length, new Vector2(x + 4f * scale, y + size * 0.2f), size, second ? Raylib_cs.Color.White : MobileInk);
    }

    /// <summary>The house art of a fill: a bow from the store, a level's range, or a rank badge, in turn.</summary>
    private Picture HouseArt(int creative) => (creative % 3) switch
    {
        0 => BowPicture(_bows[(creative / 3) % _bows.Count]),
        1 => _pictures.RangeScene,
        _ => _pictures.RankBadge(1 + (creative / 3) % 6),
    };

    private Picture BowPicture(BowEntry bow) => _pictures.Bow(bow.Index, bow.Name, bow.Look);

    private void DrawPicture(Picture picture, Rectangle into)
    {
        var texture = _art.Get(picture);
        float aspect = (float)texture.Width / texture.Height;
        float w = into.Width, h = into.Height;
        if (aspect > 1f) h = w / aspect;
        else w = h * aspect;
        var fitted = new Rectangle(into.X + (into.Width - w) / 2f, into.Y + (into.Height - h) / 2f, w, h);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), fitted, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose() => _art.Dispose();
}
