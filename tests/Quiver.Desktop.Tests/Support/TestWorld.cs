/*
 * Builds scenes for rendering tests on a headless host: the Add methods each create a game object,
 * place it and return its component for further changes, and Rendering is the registry a test
 * hands to a renderer. Disposing the world disposes the host, so a test keeps it alive while it
 * draws.
 */
using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Desktop.Tests.Support;

/// <summary>A small world built in the test: a camera, maybe a light, and a few shapes.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly HeadlessHost _host = new();

    public Engine Engine => _host.Engine;

    public RenderRegistry Rendering => _host.Engine.Rendering;

    public Camera AddCamera(Vector3 position, float yaw = 0f, float pitch = 0f)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        // Euler takes pitch before yaw, the reverse of this method's own parameters.
        go.transform.rotation = Rotations.Euler(pitch, yaw, 0f);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = new Color(0f, 0f, 0f);
        return camera;
    }

    /// <summary>A light that travels along <paramref name="direction"/>.</summary>
    public Light AddLight(Vector3 direction, float ambient = 0.35f)
    {
        var go = new GameObject("Light");
        // The light has no position set; only its rotation carries the direction.
        go.transform.rotation = Rotations.LookRotation(direction);
        var light = go.AddComponent<Light>();
        light.ambient = ambient;
        return light;
    }

    public MeshRenderer AddShape(PrimitiveMesh mesh, Vector3 position, Color color, bool unlit = false, float size = 1f)
    {
        var go = new GameObject(mesh.ToString());
        go.transform.position = position;
        // One size scales all three axes, so the shape keeps its proportions.
        go.transform.localScale = new Vector3(size);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        r.unlit = unlit;
        return r;
    }

    public void Dispose() => _host.Dispose();
}
