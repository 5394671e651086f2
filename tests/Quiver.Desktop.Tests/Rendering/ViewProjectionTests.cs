/*
 * Checks the engine's viewport projection against Raylib's world-to-screen call. Pseudo-random
 * points go through both, for several camera poses, and must agree to three decimals of the
 * picture's size. A second test covers a point behind the camera.
 */
using System.Numerics;
using Quiver.Desktop.Rendering;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>
/// The follow report measures where things land in the picture with the engine's own projection;
/// it must put them where the renderer's camera really draws them.
/// </summary>
public sealed class ViewProjectionTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 50f)]
    [InlineData(3f, 1.6f, -2f, 10f, 90f, 0f, 30f)]
    [InlineData(-4f, 2f, 7f, -25f, -140f, 0f, 55f)]
    [InlineData(40f, 1.9f, -3f, 4f, 84f, 0f, 30f)]
    public void PointsLandWhereTheRenderersCameraDrawsThem(float x, float y, float z, float pitch, float yaw, float roll, float fov)
    {
        using var host = new HeadlessHost(new EngineOptions());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = fov;
        camera.transform.SetPositionAndRotation(new Vector3(x, y, z), Rotations.Euler(pitch, yaw, roll));
        const int width = 1280, height = 720;
        var view = camera.transform;
        var gl = WorldToGl.Camera(view.position, view.forward, view.up, fov);
        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            // Depth runs from 1 to 21, so no point is behind the camera, but near ones can fall
            // outside the picture.
            var world = view.position + view.forward * (1f + 20f * (float)random.NextDouble())
                + view.right * (float)(random.NextDouble() * 8 - 4) + view.up * (float)(random.NextDouble() * 4 - 2);
            var ours = ViewProjection.ToViewport(camera, world, (float)width / height);
            // Point and camera both go through WorldToGl; converting only one would mix two
            // coordinate spaces.
            var theirs = Raylib.GetWorldToScreenEx(WorldToGl.Point(world), gl, width, height);
            Assert.Equal(theirs.X / width, ours.X, 3);
            // Raylib counts rows down from the top, the viewport upwards: row 180 of 720 is 0.75.
            Assert.Equal(1f - theirs.Y / height, ours.Y, 3);
        }
    }

    [Fact]
    public void APointBehindTheCameraIsNotInView()
    {
        using var host = new HeadlessHost(new EngineOptions());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The point is on the view axis, so only its depth can rule it out.
        var p = ViewProjection.ToViewport(camera, new Vector3(0f, 0f, -3f), 16f / 9f);
        Assert.True(p.Z < 0f);
        Assert.False(ViewProjection.InView(camera, p));
    }
}
