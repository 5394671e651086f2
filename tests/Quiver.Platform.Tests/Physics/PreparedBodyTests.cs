/*
 * Checks that an object prepared for physics while switched off stays out of ray queries until it
 * is switched on, and that switching it on then allocates no memory. Dart builds the object and
 * leaves it inactive; the tests hand it to Prepare, switch it on and run frames on the host.
 */
using System.Numerics;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class PreparedBodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The components are added while the object is active, and it is switched off last. Without
    /// gravity it stays at z 5, where a ray along z at the same x finds it.
    /// </summary>
    private static GameObject Dart(string name, float x)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, 5f);
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().useGravity = false;
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void APreparedObjectStaysOutOfTheWorldUntilSwitchedOn()
    {
        var dart = Dart("dart", 0f);
        Quiver.Platform.Physics.Physics.Prepare(dart);
        _host.RunFrame();
        Assert.False(Quiver.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        dart.SetActive(true);
        _host.RunFrame();
        Assert.True(Quiver.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(dart.GetComponent<BoxCollider>(), hit.collider);
    }

    [Fact]
    public void SwitchingOnAPreparedObjectAllocatesNothing()
    {
        // First objects of the kind settle the engine's own lists; the later ones are the measure.
        // The meter may switch on up to three, one a run, so three firsts are on together first.
        var firsts = new GameObject[3];
        for (int i = 0; i < firsts.Length; i++)
        {
            firsts[i] = Dart("first" + i, -3f - 2f * i);
            Quiver.Platform.Physics.Physics.Prepare(firsts[i]);
        }
        foreach (var first in firsts) first.SetActive(true);
        _host.RunFrames(3);
        foreach (var first in firsts) first.SetActive(false);
        _host.RunFrames(3);

        var measured = new GameObject[3];
        for (int i = 0; i < measured.Length; i++)
        {
            // These stand at x 3, 5 and 7, on the other side from the first three at -3, -5 and
            // -7.
            measured[i] = Dart("second" + i, 3f + 2f * i);
            Quiver.Platform.Physics.Physics.Prepare(measured[i]);
        }
        _host.RunFrame();
        int runs = 0;
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            // Each run takes the next object, because switching on one that is already on would
            // measure nothing. The array's length is thus the most runs it can serve.
            measured[runs++].SetActive(true);
            _host.RunFrames(3);
        });
        Assert.Equal(0, allocated);
        Assert.True(Quiver.Platform.Physics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 20f)); // it did join the world
    }
}
