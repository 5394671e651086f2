using Quiver.Desktop.Rendering;
using Quiver.Game;
using Quiver.Platform.Hosting;
using Raylib_cs;

namespace Quiver.Bench;

/// <summary>
/// Pictures of levels drawn two ways of the very same frame (headless frames of 1/60 s, then the
/// drawings one after the other), saved and compared pixel by pixel, with the draw calls and
/// triangles of each: the still scenery part by part, as before merging, against merged (every
/// shape drawn, in full); everything handed to the GPU against what is out of view skipped; every
/// shape in full against round shapes small in the picture drawn coarser.
/// </summary>
public static class MergeShots
{
    /// <summary>
    /// 240 frames of 1/60 s are 4 seconds of game time.
    /// </summary>
    private const int Frames = 240; // past the arming at two seconds

    private readonly record struct Way(string Name, bool Merged, bool Cull, bool Coarser);

    private static readonly (Way A, Way B)[] Pairs =
    {
        (new Way("separate", false, false, false), new Way("merged", true, false, false)),
        (new Way("all", true, false, false), new Way("culled", true, true, false)),
        (new Way("full", true, true, false), new Way("coarser", true, true, true)),
    };

    public static int Run(string folder, int width, int height, int[] levels)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Merge shots");
        if (!Raylib.IsWindowReady()) return 1;
        try
        {
            foreach (int level in levels)
            {
                string data = Directory.CreateTempSubdirectory("quiver-shots-").FullName;
                using (var host = new HeadlessHost(new EngineOptions { DataDir = data, Seed = 1 }))
                {
                    host.Start(new QuiverGame(new GameStart { Level = level }));
                    host.RunFrames(Frames);
                    using var renderer = new SceneRenderer();
                    foreach (var (a, b) in Pairs)
                    {
                        var (first, firstCalls, firstTriangles) = Capture(host.Engine, renderer, a, Path.Combine(folder, $"level{level:00}-{a.Name}.png"));
                        var (second, secondCalls, secondTriangles) = Capture(host.Engine, renderer, b, Path.Combine(folder, $"level{level:00}-{b.Name}.png"));
                        int differing = 0, largest = 0;
                        for (int i = 0; i < first.Length; i += 4)
                        {
                            int d = Math.Max(Math.Abs(first[i] - second[i]), Math.Max(Math.Abs(first[i + 1] - second[i + 1]), Math.Abs(first[i + 2] - second[i + 2])));
                            if (d > 0) differing++;
                            largest = Math.Max(largest, d);
                        }
                        Console.WriteLine($"level {level}: {width}x{height}, {a.Name} {firstCalls} draws and {firstTriangles} triangles, {b.Name} {secondCalls} and {secondTriangles}; {differing} of {first.Length / 4} pixels differ, by at most {largest} of 255");
                    }
                }
                Directory.Delete(data, recursive: true);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static unsafe (byte[] Rgba, int Draws, int Triangles) Capture(Engine engine, SceneRenderer renderer, Way way, string path)
    {
        renderer.MergeStatic = way.Merged;
        renderer.CullUnseen = way.Cull;
        renderer.CoarserWhenSmall = way.Coarser;
        // Twice: the first drawing of a batch builds its meshes.
        for (int pass = 0; pass < 2; pass++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(engine.Rendering, engine.Particles);
            Rlgl.DrawRenderBatchActive();
            if (pass == 1)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, path);
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var rgba = new byte[image.Width * image.Height * 4];
                new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
                Raylib.UnloadImage(image);
                Raylib.EndDrawing();
                return (rgba, renderer.DrawCalls, renderer.Triangles);
            }
            Raylib.EndDrawing();
        }
        throw new InvalidOperationException("unreachable");
    }
}
