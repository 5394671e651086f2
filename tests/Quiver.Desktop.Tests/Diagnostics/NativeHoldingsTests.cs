/*
 * Measures the textures and meshes that the renderer and painters hold, before and after something
 * stops being shown. The game runs in a HeadlessHost on a VirtualClock, while the drawing goes
 * through the Capture method of a window shared by the collection. The tests follow one pattern:
 * draw, change what is on show, draw again, then read the holdings. The second drawing matters,
 * because the release is checked only after a painting that no longer uses the thing.
 */
using Quiver.Desktop.Diagnostics;
using Quiver.Desktop.Rendering;
using Quiver.Desktop.Tests.Support;
using Quiver.Desktop.UI;
using Quiver.Game;
using Quiver.Game.Core;
using Quiver.Game.Core.Progress;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;
using Quiver.Platform.Services.Ads;
using Quiver.Platform.UI;
using Color = Quiver.Platform.Color;

namespace Quiver.Desktop.Tests.Diagnostics;

/// <summary>What the window holds natively comes back to where it was when a level is loaded again or an ad has gone.</summary>
[Collection(DrawingTurns.Name)]
public sealed class NativeHoldingsTests : IDisposable
{
    /// <summary>
    /// Frames run after each level load and before it is drawn, so that both levels are compared at
    /// the same stage.
    /// </summary>
    private const int FramesToArm = 200;

    private readonly RaylibWindowFixture _window;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own data folder,
    /// removed by Dispose. The window belongs to the collection and is not disposed here.
    /// </summary>
    private readonly TempFolder _data = new();

    public NativeHoldingsTests(RaylibWindowFixture window) => _window = window;

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The rows reload the same level, then go from a low level to a high one and back down, so
    /// leftovers would show in either direction.
    /// </summary>
    [DisplayTheory]
    [InlineData(25, 25)]
    [InlineData(0, 47)]
    [InlineData(47, 3)]
    public void ALevelLoadedAfterAnotherHoldsOnlyItsOwnSceneryMeshes(int first, int second)
    {
        using var host = new HeadlessHost(new EngineOptions { DataDir = _data.Path, Seed = 3, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        host.Start(new QuiverGame(new GameStart { Level = first }));
        host.RunFrames(FramesToArm);
        using var renderer = new SceneRenderer();
        _window.Capture(() => renderer.Draw(host.Engine.Rendering, host.Engine.Particles));
        // Without scenery in the first level there would be nothing to leave behind, and the
        // comparison further down would prove nothing.
        Assert.True(renderer.Holdings.Scenery.Count > 0, $"level {first} draws merged scenery");

        // Must be written before the scene is loaded: the load names only the gameplay scene, and
        // the level to play comes from the saved progress.
        SavedProgress.CurrentLevel.Write(second);
        var pending = host.Engine.Scenes.LoadSceneAsync(SceneIndex.Gameplay);
        Assert.True(host.RunUntil(() => pending.isDone, 900), "the level loaded again");
        host.RunFrames(FramesToArm);
        _window.Capture(() => renderer.Draw(host.Engine.Rendering, host.Engine.Particles));
        var held = renderer.Holdings.Scenery;

        // A renderer that has drawn nothing but the second level holds what the first one should.
        using var fresh = new SceneRenderer();
        _window.Capture(() => fresh.Draw(host.Engine.Rendering, host.Engine.Particles));
        // No frames run between the two drawings, so both renderers see the same state. Comparing
        // with a fresh renderer avoids fixed figures that would change with the scenery.
        Assert.Equal(fresh.Holdings.Scenery, held);
        Assert.Equal(fresh.Holdings.Shapes, renderer.Holdings.Shapes);
    }

    [DisplayFact]
    public void TheAdsHouseArtIsLetGoOnceNoAdShowsIt()
    {
        var clock = new VirtualClock();
        using var host = new HeadlessHost(new EngineOptions { DataDir = _data.Path, TimeProvider = clock });
        using var font = TextFont.Load(FontLocator.Find().Regular);
        using var ui = new UiPainter(font);
        using var painter = new AdOverlayPainter(ui);
        var screen = host.Engine.Ads.Screen;
        var unit = host.Engine.Ads.MobileAds.CreateInterstitial(AdIds.TestInterstitial);
        // Each fill shows the next house art: bows, the padlock, rank badges in turn.
        for (int shown = 0; shown < 7; shown++)
        {
            // The same unit is used on each turn, so it has to be loaded again before it can be
            // shown again.
            unit.LoadAd(AdRequest.Plain);
            Assert.True(host.RunUntil(unit.IsLoaded, 120), "the interstitial loaded");
            unit.Show();
            Assert.True(screen.IsCovered);
            _window.Capture(() => painter.Paint(screen, RaylibWindowFixture.Width, RaylibWindowFixture.Height));
            var art = painter.Art;
            // Exactly one, even on later turns, shows that the art of earlier ads has not piled
            // up.
            Assert.Equal(1, art.Count);
            Assert.True(art.Bytes > 0);

            Assert.True(host.RunUntil(() => !screen.IsCovered, 200), "the host closed the interstitial");
            // The art is dropped by painting the uncovered screen, so this call is needed before
            // the holding can be back at zero.
            _window.Capture(() => painter.Paint(screen, RaylibWindowFixture.Width, RaylibWindowFixture.Height));
            Assert.Equal(default, painter.Art);
        }
        Assert.Equal(0, ui.Textures.Count);
    }

    [DisplayFact]
    public void APictureTheScreensStopDrawingLetsItsTextureGoAndGetsItBackWhenDrawnAgain()
    {
        using var font = TextFont.Load(FontLocator.Find().Regular);
        using var ui = new UiPainter(font);
        var menu = Solid("menu", new Color(1f, 0f, 0f));
        var hud = Solid("hud", new Color(0f, 1f, 0f));
        var both = new UiDrawList();
        AddPicture(both, menu, 0f);
        AddPicture(both, hud, 100f);
        var hudOnly = new UiDrawList();
        AddPicture(hudOnly, hud, 100f);

        _window.Capture(() => ui.Paint(both));
        Assert.Equal(2, ui.Textures.Count);
        _window.Capture(() =>
        {
            // The wait is counted in paintings, not in time. After KeepPaintings paintings without
            // the menu its texture is still held, and the single painting that follows lets it go.
            for (int i = 0; i < UiPainter.KeepPaintings; i++) ui.Paint(hudOnly);
        });
        Assert.Equal(2, ui.Textures.Count); // a screen shown again within a second keeps its texture
        _window.Capture(() => ui.Paint(hudOnly));
        Assert.Equal(1, ui.Textures.Count);
        // The total must equal the hud's texture alone, so the menu's bytes have to be taken off
        // along with its count.
        Assert.Equal(NativeHolding.OfTexture(ui.Textures.Get(hud)), ui.Textures.Holding);

        var back = _window.Capture(() => ui.Paint(both));
        Assert.Equal(2, ui.Textures.Count);
        // This point is the middle of the menu's square, which spans 0 to 100 both ways; the hud
        // starts at x 100 and cannot cover it.
        Assert.True(back.Pixel(50, 50).R > 200, "the menu's picture is drawn from its new texture");

        // Going and coming back, over and over, allocates nothing once the table has its size.
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            Raylib_cs.Raylib.BeginDrawing();
            // One painting more than KeepPaintings, just enough to release the menu's texture, so
            // the next call has to create it again. Each measured round therefore includes both a
            // release and a reload.
            for (int i = 0; i <= UiPainter.KeepPaintings; i++) ui.Paint(hudOnly);
            ui.Paint(both);
            Raylib_cs.Raylib.EndDrawing();
        });
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// One colour throughout, so a drawn pixel has the same colour wherever the picture is sampled.
    /// </summary>
    private static Picture Solid(string name, Color c)
    {
        var p = new Picture(name, 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) p.SetPixel(x, y, c);
        return p;
    }

    private static void AddPicture(UiDrawList list, Picture picture, float x)
    {
        // Held by reference so that the assignments below fill the entry inside the list and not a
        // local copy.
        ref var c = ref list.Add();
        c.Kind = UiDrawKind.Picture;
        (c.X, c.Y, c.Width, c.Height) = (x, 0f, 100f, 100f);
        c.Color = Color.White;
        c.Picture = picture;
        c.Fill = 1f;
        c.FillMethod = FillMethod.Horizontal;
    }
}
