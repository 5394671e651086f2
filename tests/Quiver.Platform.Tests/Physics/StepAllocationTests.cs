/*
 * Measures that a busy physics world allocates no memory once it is warm. The scene mixes resting
 * and pushed crates, a swinging kinematic platform, a fast arrow crossing a trigger volume, and
 * two rays per step. The same local function drives the warm-up and the measured run, so both take
 * the same code paths.
 */
using System.Numerics;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class StepAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SteadyStepsAndRayCastsAllocateNothing()
    {
        Bodies.Ground();
        Bodies.FixedBox(new Vector3(0f, 1f, 8f), new Vector3(4f, 2f, 0.5f), layer: 1, name: "target");
        var volume = Bodies.TriggerBox(new Vector3(0f, 1f, 4f), new Vector3(4f, 4f, 0.2f));
        var counter = volume.gameObject.AddComponent<EntryCounter>();
        var crates = new List<Rigidbody>();
        for (int i = 0; i < 4; i++) crates.Add(Bodies.DynamicBox(new Vector3(i * 2f - 3f, 1f + i, 0f), Vector3.One));
        var platform = Bodies.DynamicBox(new Vector3(6f, 0.5f, 0f), new Vector3(2f, 0.2f, 2f), name: "platform");
        platform.isKinematic = true;
        var arrow = Bodies.Ball(new Vector3(0f, 1f, 0f), 0.05f, "arrow");
        var physics = _host.Engine.Physics;
        int mask = LayerMask.Of(0, 1);

        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // An arrow shot through the volume every 25 steps, a platform swinging, rays every step.
                if (i % 25 == 0)
                {
                    // At 60 m/s the arrow covers 1.2 m a step, so it reaches the volume 4 m away
                    // within four steps, long before the next shot resets it.
                    arrow.transform.position = new Vector3(0f, 1f, 0f);
                    arrow.velocity = new Vector3(0f, 0f, 60f);
                }
                platform.MovePosition(new Vector3(6f, 0.5f + 0.5f * MathF.Sin(i * 0.1f), 0f));
                // The crates take turns, each getting an impulse every fourth step, so the
                // measured steps include bodies in motion and changing contacts.
                crates[i % crates.Count].AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
                physics.Step(Bodies.Step);
                PhysicsApi.Raycast(arrow.transform.position, Vector3.UnitZ, out _, 2f, mask);
                PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f);
            }
        }

        // The warm-up lets buffers grow to their working size, so that this growth is not counted
        // in the measurement.
        Run(300);
        long allocated = AllocationMeter.SteadyBytes(() => Run(500));
        Assert.Equal(0, allocated);
        // The warm-up fires 300 / 25 = 12 arrows and a run of 500 steps fires 20, which makes 32.
        // Without this check, a world that missed the entries could pass as free of allocations.
        Assert.True(counter.Count >= 30, $"{counter.Count} entries"); // the arrows did pass through
    }

    /// <summary>Counts entries without growing a list, so it allocates nothing itself.</summary>
    private sealed class EntryCounter : Behaviour
    {
        public int Count;

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }
}
