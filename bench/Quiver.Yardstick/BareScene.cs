/*
 * Gives a baseline for rendering cost: a scene about as full as a level, drawn with immediate
 * Raylib calls and timed frame by frame. Run opens the window, draws 120 frames untimed, then has
 * Timings record each further frame and prints the figures as one JSON line. Everything drawn
 * depends only on the frame number and a fixed random seed, so runs of the same size draw the same
 * pictures and can be compared.
 */
using System.Numerics;
using Raylib_cs;

namespace Quiver.Yardstick;

/// <summary>
/// What a level shows, drawn the plainest way Raylib offers: a ground, a six-ring target on legs,
/// sixty props (trunks and crowns, rocks, posts), ten arrows in flight and a few lines of text,
/// under a camera at the archer's eye. No game logic; the arrows just move.
/// </summary>
public static class BareScene
{
    /// <summary>
    /// Frames drawn before timing starts, so that the costs of the first ones stay out of the
    /// figures.
    /// </summary>
    private const int WarmUpFrames = 120;

    /// <summary>
    /// Returns 1 if no window could be opened, else 0. Closing the window early still prints the
    /// figures, over the frames measured up to then.
    /// </summary>
    public static int Run(int width, int height, int frames, int fps, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The flags, multisampling among them, have to be set before InitWindow, which creates the
        // window with them.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Yardstick");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(fps);

        var camera = new Camera3D(new Vector3(0f, 1.6f, 0f), new Vector3(30f, 1.4f, 0f), Vector3.UnitY, 50f, CameraProjection.Perspective);
        var props = Props();
        var timings = new Timings(frames);
        for (int frame = 0; frame < WarmUpFrames + frames && !Raylib.WindowShouldClose(); frame++)
        {
            // Started before the first measured frame is drawn, so the first sample covers that
            // whole frame and nothing of the warm-up.
            if (frame == WarmUpFrames) timings.Start();
            // Scene time counts frames at a nominal 60 a second, not real time, so an uncapped run
            // draws the same sequence as a capped one.
            float t = frame / 60f;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(140, 190, 235, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(600f, 600f), new Color(90, 150, 70, 255));
            DrawTarget();
            for (int i = 0; i < props.Length; i++) DrawProp(props[i], i);
            for (int i = 0; i < 10; i++)
            {
                // Each arrow runs from x = 2 towards the target at x = 30 and wraps round. The
                // first is at 20 after 60 frames (18 along), and at 10 after 120 (36 along, less
                // 28).
                float x = 2f + (t * 18f + i * 3f) % 28f;
                var tail = new Vector3(x, 1.5f + 0.05f * i, -0.6f + 0.12f * i);
                Raylib.DrawCylinderEx(tail, tail + new Vector3(0.8f, 0f, 0f), 0.015f, 0.015f, 6, new Color(120, 80, 40, 255));
            }
            Raylib.EndMode3D();
            Raylib.DrawText("Level 26", 20, 20, 30, Color.White);
            Raylib.DrawText("Points 12/30", 20, 60, 30, Color.White);
            Raylib.DrawText("Arrows 3/10", width - 220, 20, 30, Color.White);
            Raylib.DrawText("Time 42", width - 220, 60, 30, Color.White);
            Raylib.EndDrawing();
            // Comes after EndDrawing, so the sample includes the buffer swap and, with a frame
            // cap, the wait for it.
            if (frame >= WarmUpFrames) timings.FrameEnded();
        }
        Console.WriteLine(timings.ToJsonLine());
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawTarget()
    {
        Color[] rings =
        {
            Color.White, Color.Black, new Color(0, 190, 220, 255), Color.Red, Color.Yellow, Color.Green,
        };
        var centre = new Vector3(30f, 1.4f, 0f);
        for (int i = 0; i < rings.Length; i++)
        {
            // Radii fall in even steps from 0.6 to 0.1, the largest ring first.
            float r = 0.6f * (rings.Length - i) / rings.Length;
            // Each smaller ring sits 0.02 nearer the camera than the one around it; with their
            // faces level, the larger would cover it or flicker through.
            var front = centre - new Vector3(0.02f * i, 0f, 0f);
            Raylib.DrawCylinderEx(front, front - new Vector3(0.05f, 0f, 0f), r, r, 40, rings[i]);
        }
        // The legs stand 0.3 behind the rings and reach from the height of the centre, 1.4, to 0.2
        // below the ground.
        Raylib.DrawCube(centre + new Vector3(0.3f, -0.8f, -0.4f), 0.08f, 1.6f, 0.08f, new Color(110, 75, 45, 255));
        Raylib.DrawCube(centre + new Vector3(0.3f, -0.8f, 0.4f), 0.08f, 1.6f, 0.08f, new Color(110, 75, 45, 255));
    }

    private static Vector3[] Props()
    {
        // The fixed seed puts the props in the same places on every run.
        var random = new Random(7);
        var props = new Vector3[60];
        for (int i = 0; i < props.Length; i++)
        {
            // Props alternate between the two sides, 8 to 48 away from the line of flight, which
            // leaves the view of the target open.
            float side = i % 2 == 0 ? 1f : -1f;
            props[i] = new Vector3(5f + (float)random.NextDouble() * 60f, 0f, side * (8f + (float)random.NextDouble() * 40f));
        }
        return props;
    }

    /// <summary>
    /// The index picks the shape, so sixty props make twenty trees, twenty rocks and twenty posts.
    /// </summary>
    private static void DrawProp(Vector3 at, int index)
    {
        switch (index % 3)
        {
            case 0:
                Raylib.DrawCylinder(at, 0.25f, 0.3f, 3f, 12, new Color(100, 70, 40, 255));
                Raylib.DrawSphere(at + new Vector3(0f, 4f, 0f), 1.6f, new Color(40, 110, 45, 255));
                break;
            case 1:
                // Centred on the ground, so only the upper half shows.
                Raylib.DrawSphere(at, 1.1f, new Color(130, 130, 125, 255));
                break;
            default:
                // Raised by half its height, because DrawCube takes the centre; the post then
                // stands on the ground.
                Raylib.DrawCube(at + new Vector3(0f, 0.6f, 0f), 0.3f, 1.2f, 0.3f, new Color(150, 110, 70, 255));
                break;
        }
    }
}
