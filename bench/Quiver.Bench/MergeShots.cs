/*
 * Draws one frozen frame of each level twice, with static merging off and then on, and reports how
 * far the pictures differ. Run opens one window for all levels, and for each one steps a headless
 * host to a fixed frame and passes its engine to Capture twice. The engine is not stepped between
 * the captures, so both show the same game state. Differences are printed and not reflected in the
 * exit code, which is 1 only when the window did not open.
 */
using Quiver.Desktop.Rendering;
using Quiver.Game;
using Quiver.Platform.Hosting;
using Raylib_cs;

namespace Quiver.Bench;

/// <summary>
/// Pictures of levels with the still scenery drawn part by part, as before merging, and merged,
/// of the very same frame (headless frames of 1/60 s, then both drawings one after the other),
/// saved side by side and compared pixel by pixel, with the draw calls of each.
/// </summary>
public static class MergeShots
{
    /// <summary>
    /// 240 frames of 1/60 s are 4 seconds of game time.
    /// </summary>
    private const int Frames = 240; // past the arming at two seconds

    public static int Run(string folder, int width, int height, int[] levels)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Merge shots");
        if (!Raylib.IsWindowReady()) return 1;
        int worst = 0;
        try
        {
            foreach (int level in levels)
            {
                string data = Directory.CreateTempSubdirectory("quiver-shots-").FullName;
                // The block ends before the directory is deleted, so the host and renderer are
                // disposed first, and the renderer while the window is still open.
                using (var host = new HeadlessHost(new EngineOptions { DataDir = data, Seed = 1 }))
                {
                    host.Start(new QuiverGame(new GameStart { Level = level }));
                    host.RunFrames(Frames);
                    using var renderer = new SceneRenderer();
                    renderer.MergeStatic = false;
                    var before = Capture(host.Engine, renderer, Path.Combine(folder, $"level{level:00}-separate.png"));
                    int separateCalls = renderer.DrawCalls;
                    renderer.MergeStatic = true;
                    var after = Capture(host.Engine, renderer, Path.Combine(folder, $"level{level:00}-merged.png"));
                    int mergedCalls = renderer.DrawCalls;
                    int differing = 0, largest = 0;
                    // Four bytes a pixel, with alpha ignored. A pixel's difference is its largest
                    // channel gap: (10, 20, 30) against (12, 20, 25) gives 5 and counts as one
                    // differing pixel.
                    for (int i = 0; i < before.Length; i += 4)
                    {
                        int d = Math.Max(Math.Abs(before[i] - after[i]), Math.Max(Math.Abs(before[i + 1] - after[i + 1]), Math.Abs(before[i + 2] - after[i + 2])));
                        if (d > 0) differing++;
                        largest = Math.Max(largest, d);
                    }
                    worst = Math.Max(worst, differing);
                    Console.WriteLine($"level {level}: {width}x{height}, draw calls {separateCalls} part by part, {mergedCalls} merged; {differing} of {before.Length / 4} pixels differ, by at most {largest} of 255");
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

    private static unsafe byte[] Capture(Engine engine, SceneRenderer renderer, string path)
    {
        // Twice: the first drawing of a batch builds its meshes.
        for (int pass = 0; pass < 2; pass++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(engine.Rendering, engine.Particles);
            // Flushes what raylib still holds in its batch, so the screen read below includes it.
            Rlgl.DrawRenderBatchActive();
            if (pass == 1)
            {
                // Read before EndDrawing, which swaps the buffers.
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, path);
                // The copy below takes four bytes a pixel, so any other format is converted first.
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var rgba = new byte[image.Width * image.Height * 4];
                // The pixels sit in native memory that UnloadImage frees, so they are copied to a
                // managed array beforehand.
                new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
                Raylib.UnloadImage(image);
                Raylib.EndDrawing();
                return rgba;
            }
            Raylib.EndDrawing();
        }
        // The second pass always returns; the compiler cannot see that and needs an ending here.
        throw new InvalidOperationException("unreachable");
    }
}
