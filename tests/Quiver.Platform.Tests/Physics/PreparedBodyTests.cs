using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class PreparedBodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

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
        // A first object of the kind settles the engine's own lists; the second one is the measure.
        var first = Dart("first", -3f);
        Quiver.Platform.Physics.Physics.Prepare(first);
        first.SetActive(true);
        _host.RunFrames(3);
        first.SetActive(false);
        _host.RunFrames(3);

        var second = Dart("second", 3f);
        Quiver.Platform.Physics.Physics.Prepare(second);
        _host.RunFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        second.SetActive(true);
        _host.RunFrames(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
