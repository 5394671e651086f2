using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quiver.Platform.Physics;

/// <summary>
/// The physics library's contact solver makes its working room (about 35 KB) the first time a
/// thread asks it about two overlapping shapes. Asked once when a world is made, so that the first
/// arrow meeting something during play allocates nothing.
/// </summary>
internal static class NarrowPhaseWarmUp
{
    [ThreadStatic] private static bool _done;

    public static void Run()
    {
        if (_done) return;
        _done = true;
        var a = new BoxShape(1f);
        var b = new BoxShape(1f);
        var turn = JQuaternion.Identity;
        var offset = new JVector(0.1f, 0.05f, 0f);
        NarrowPhase.MprEpa(in a, in b, in turn, in offset, out _, out _, out _, out _);
    }
}
