using Quiver.Desktop.Rendering;
using Quiver.Desktop.Tests.Support;
using Quiver.Game;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>A level's still scenery drawn merged looks as it does drawn part by part, in fewer draws; skipping what is out of view and drawing small round things coarser keep the picture.</summary>
[Collection(DrawingTurns.Name)]
public sealed class MergedSceneryTests : IDisposable
{
    private readonly RaylibWindowFixture _window;
    private readonly TempFolder _data = new();
    private readonly SceneRenderer? _renderer;

    /// <summary>
    /// Without an open window no renderer is made, so the field stays null and Dispose has to allow
    /// for that.
    /// </summary>
    public MergedSceneryTests(RaylibWindowFixture window)
    {
        _window = window;
        if (window.IsOpen) _renderer = new SceneRenderer();
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _data.Dispose();
    }

    /// <summary>A level played headless past the arming of the bow, its picture as the archer sees it.</summary>
    private HeadlessHost PlayLevel(int level)
    {
        var host = new HeadlessHost(new EngineOptions { DataDir = _data.Path, Seed = 3, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        host.Start(new QuiverGame(new GameStart { Level = level }));
        host.RunFrames(200);
        return host;
    }

    /// <summary>One drawing of the frame as it stands, one way, with its draws and triangles; the renderer is left as it was.</summary>
    private (PngImage Picture, int Draws, int Triangles) DrawWith(HeadlessHost host, bool merged, bool cull, bool coarser)
    {
        _renderer!.MergeStatic = merged;
        _renderer.CullUnseen = cull;
        _renderer.CoarserWhenSmall = coarser;
        var picture = _window.Capture(() => _renderer.Draw(host.Engine.Rendering, host.Engine.Particles));
        var drawn = (picture, _renderer.DrawCalls, _renderer.Triangles);
        _renderer.MergeStatic = _renderer.CullUnseen = _renderer.CoarserWhenSmall = true;
        return drawn;
    }

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(47)]
    public void TheMergedSceneryLooksAsItDoesPartByPart(int level)
    {
        using var host = PlayLevel(level);

        // Every shape drawn, seen or not, at its full detail: this compares the merging alone.
        var (separate, separateDraws, separateTriangles) = DrawWith(host, merged: false, cull: false, coarser: false);
        var (merged, mergedDraws, mergedTriangles) = DrawWith(host, merged: true, cull: false, coarser: false);

        var difference = PixelDifference.Between(separate, merged);
        // Vertices placed before drawing may round an edge pixel the other way, no more.
        Assert.True(difference.Differing <= separate.Width * separate.Height / 2000, $"level {level}: {difference}");
        Assert.True(separate.DistinctColours() > 20, "the level is in the picture");
        Assert.True(mergedDraws < separateDraws, $"level {level}: {mergedDraws} draws merged, {separateDraws} part by part");
        // Merged, what is sunk into the ground is left out; part by part the ground hides it.
        Assert.True(mergedTriangles < separateTriangles, $"level {level}: {mergedTriangles} triangles merged, {separateTriangles} part by part");
    }

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(47)]
    public void SkippingWhatIsOutOfViewChangesNoPixelAndSavesTriangles(int level)
    {
        using var host = PlayLevel(level);

        var (all, _, allTriangles) = DrawWith(host, merged: true, cull: false, coarser: false);
        var (culled, _, culledTriangles) = DrawWith(host, merged: true, cull: true, coarser: false);

        Assert.Equal(0, PixelDifference.Between(all, culled).Differing);
        Assert.True(culledTriangles * 3 < allTriangles * 2, $"level {level}: {culledTriangles} triangles culled, {allTriangles} all");
    }

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(47)]
    public void CoarserShapesWhereTheyAreSmallChangeOnlyTheirEdges(int level)
    {
        using var host = PlayLevel(level);

        var (full, _, fullTriangles) = DrawWith(host, merged: true, cull: true, coarser: false);
        var (coarse, _, coarseTriangles) = DrawWith(host, merged: true, cull: true, coarser: true);

        // In this small picture nearly every round thing takes a coarser step, and the pixels on its
        // edges may turn; a wrong mesh, size or place would change whole shapes' worth of pixels.
        var difference = PixelDifference.Between(full, coarse);
        Assert.True(difference.Differing <= full.Width * full.Height / 20, $"level {level}: {difference}");
        Assert.True(coarseTriangles * 3 < fullTriangles * 2, $"level {level}: {coarseTriangles} triangles coarse, {fullTriangles} full");
    }

    [DisplayFact]
    public void DrawingMergedSceneryAllocatesNothingOnceItsMeshesAreMade()
    {
        using var host = PlayLevel(25);
        _window.Capture(() => _renderer!.Draw(host.Engine.Rendering, host.Engine.Particles));

        var rendering = host.Engine.Rendering;
        var particles = host.Engine.Particles;
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 10; i++) FrameOnly.Run(_renderer!, rendering, particles);
        });
        Assert.Equal(0, allocated);
    }
}
