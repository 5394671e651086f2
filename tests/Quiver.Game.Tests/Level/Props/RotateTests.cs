using System.Numerics;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Game.Tests.Level.Props;

/// <summary>A turning prop: fixed Euler steps per rendered frame about its own axes, whatever the time scale.</summary>
public sealed class RotateTests
{
    private static Rotate Build(HeadlessHost host, Vector3 perFrame, Vector3 ownTilt)
    {
        Rotate rotate = null!;
        host.Engine.Scenes.Register(2, new TestScene(() =>
        {
            var parent = new GameObject("Mill");
            parent.transform.rotation = Rotations.Euler(0f, 40f, 0f);
            var prop = new GameObject("Sails");
            prop.transform.SetParent(parent.transform, false);
            prop.transform.localRotation = Rotations.Euler(ownTilt);
            rotate = prop.AddComponent<Rotate>();
            (rotate.x, rotate.y, rotate.z) = (perFrame.X, perFrame.Y, perFrame.Z);
        }));
        host.Engine.Scenes.LoadSceneNow(2);
        return rotate;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.02f)]
    [InlineData(0f)]
    public void ZeroNinetyZeroTurnsAQuarterAboutTheObjectsOwnUpEveryFrame(float timeScale)
    {
        using var host = new HeadlessHost();
        var rotate = Build(host, new Vector3(0f, 90f, 0f), new Vector3(30f, 0f, 20f));
        Time.timeScale = timeScale;
        var t = rotate.transform;
        var up = t.up;
        var forward = t.forward;
        var right = t.right;

        host.RunFrame();
        // A quarter turn about its own (tilted) up axis: up stays, forward goes where right was.
        Assert.True(Vector3.Distance(up, t.up) < 1e-4f, $"up moved from {up} to {t.up}");
        // Yaw turns forward towards right in this left-handed world.
        Assert.True(Vector3.Distance(right, t.forward) < 1e-4f, $"forward {t.forward}, right was {right}");
        Assert.True(Vector3.Distance(-forward, t.right) < 1e-4f, $"right {t.right}, forward was {forward}");

        host.RunFrames(3);
        Assert.True(Vector3.Distance(forward, t.forward) < 1e-3f, "four quarter turns come back round");
    }
}
