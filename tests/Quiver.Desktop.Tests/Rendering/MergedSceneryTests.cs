using Quiver.Desktop.Rendering;
using Quiver.Desktop.Tests.Support;
using Quiver.Game;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>A level's still scenery drawn merged looks as it does drawn part by part, in far fewer draws.</summary>
[Collection(DrawingTurns.Name)]
public sealed class MergedSceneryTests : IDisposable
{
    private readonly RaylibWindowFixture _window;
    private readonly TempFolder _data = new();
    private readonly SceneRenderer? _renderer;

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

    private (PngImage Picture, int Draws) Draw(HeadlessHost host, bool merged)
    {
        _renderer!.MergeStatic = merged;
        var picture = _window.Capture(() => _renderer.Draw(host.Engine.Rendering, host.Engine.Particles));
        return (picture, _renderer.DrawCalls);
    }

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(47)]
    public void TheMergedSceneryLooksAsItDoesPartByPart(int level)
    {
        using var host = new HeadlessHost(new EngineOptions { DataDir = _data.Path, Seed = 3, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        host.Start(new QuiverGame(new GameStart { Level = level }));
        host.RunFrames(200);

        var (separate, separateDraws) = Draw(host, merged: false);
        var (merged, mergedDraws) = Draw(host, merged: true);

        var difference = PixelDifference.Between(separate, merged);
        // Vertices placed before drawing may round an edge pixel the other way, no more.
        Assert.True(difference.Differing <= separate.Width * separate.Height / 2000, $"level {level}: {difference}");
        Assert.True(separate.DistinctColours() > 20, "the level is in the picture");
        Assert.True(mergedDraws * 2 < separateDraws, $"level {level}: {mergedDraws} draws merged, {separateDraws} part by part");
    }

    [DisplayFact]
    public void DrawingMergedSceneryAllocatesNothingOnceItsMeshesAreMade()
    {
        using var host = new HeadlessHost(new EngineOptions { DataDir = _data.Path, Seed = 3, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        host.Start(new QuiverGame(new GameStart { Level = 25 }));
        host.RunFrames(200);
        _renderer!.MergeStatic = true;
        _window.Capture(() => _renderer.Draw(host.Engine.Rendering, host.Engine.Particles));

        var rendering = host.Engine.Rendering;
        var particles = host.Engine.Particles;
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 10; i++) FrameOnly.Run(_renderer, rendering, particles);
        });
        Assert.Equal(0, allocated);
    }
}
