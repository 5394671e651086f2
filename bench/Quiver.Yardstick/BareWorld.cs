/*
 * Gives a baseline for physics cost: a Jitter2 world with about one level's bodies, stepped
 * without any drawing or game code. Run builds the static bodies and ten arrows, goes through 120
 * untimed frames and then times the rest, printing one JSON line. Frames follow each other without
 * waiting, so a sample is the work of one frame and not its length on a clock.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quiver.Yardstick;

/// <summary>
/// One level's physics with nothing else: a ground slab, a backstop, six ring cylinders, sixty
/// static props and ten arrows that fly, fall and are thrown again, each casting one ray per step,
/// stepped at the game's 50 steps a second inside 60 frames a second.
/// </summary>
public static class BareWorld
{
    private const float Step = 0.02f;
    private const float Frame = 1f / 60f;

    public static int Run(int frames)
    {
        var world = new World();
        world.Gravity = new JVector(0f, -9.81f, 0f);
        // The slab is 1 thick and centred at -0.5, which puts its top at height 0.
        Fixed(world, new BoxShape(600f, 1f, 600f), new JVector(0f, -0.5f, 0f));
        Fixed(world, new BoxShape(0.5f, 6f, 8f), new JVector(33f, 3f, 0f));
        for (int i = 0; i < 6; i++) Fixed(world, new CylinderShape(0.05f, 0.6f - 0.1f * i), new JVector(30f - 0.02f * i, 1.4f, 0f));
        // The same seed and order of draws as in BareScene, so the boxes stand where the props are
        // drawn there.
        var random = new Random(7);
        for (int i = 0; i < 60; i++)
            Fixed(world, new BoxShape(1f, 2f, 1f), new JVector(5f + (float)random.NextDouble() * 60f, 1f, (i % 2 == 0 ? 1f : -1f) * (8f + (float)random.NextDouble() * 40f)));

        var arrows = new RigidBody[10];
        for (int i = 0; i < arrows.Length; i++)
        {
            arrows[i] = world.CreateRigidBody();
            arrows[i].AddShape(new CapsuleShape(0.01f, 0.8f));
            Throw(arrows[i], i);
        }

        var timings = new Timings(frames);
        float pending = 0f;
        int steps = 0;
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < 120 + frames; frame++)
        {
            if (frame == 120) timings.Start();
            pending += Frame;
            // Carries the time left over into the next frame. The first frame brings 0.0167, too
            // little for a step; the second makes it 0.0333, which gives one step and leaves
            // 0.0133. Over time that is five steps in six frames, so some samples hold no step at
            // all.
            while (pending >= Step)
            {
                pending -= Step;
                for (int i = 0; i < arrows.Length; i++)
                {
                    var a = arrows[i];
                    // The hit is thrown away; the ray is cast only for its cost.
                    world.DynamicTree.RayCast(a.Position, a.Velocity, null, null, out _, out _, out _);
                    if (a.Position.Y < -2f || ++steps % 400 == i * 40) Throw(a, i);
                }
                // Kept on the calling thread, so the frame times do not depend on worker threads.
                world.Step(Step, multiThread: false);
            }
            if (frame >= 120) timings.FrameEnded();
        }
        Console.WriteLine(timings.ToJsonLine());
        world.Dispose();
        return 0;
    }

    private static void Fixed(World world, RigidBodyShape shape, JVector position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        body.MotionType = MotionType.Static;
    }

    /// <summary>
    /// Puts the arrow back at the archer's end in its own lane, 0.1 from the next, and replaces the
    /// speed and spin it had picked up.
    /// </summary>
    private static void Throw(RigidBody arrow, int index)
    {
        arrow.Position = new JVector(0.5f, 1.6f, -0.5f + 0.1f * index);
        arrow.Velocity = new JVector(40f, 3f, 0.2f * index);
        arrow.AngularVelocity = JVector.Zero;
    }
}
