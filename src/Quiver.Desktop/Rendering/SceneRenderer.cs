using System.Numerics;
using Quiver.Desktop.Diagnostics;
using Quiver.Platform.Particles;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Draws the world as the active camera sees it: the camera's background, then every shape that
/// is on, opaque ones first and see-through ones after them, lit by the main light, then the
/// particles. Merged still scenery is drawn in a mesh or two per batch, among the opaque shapes
/// (or part by part, as before merging, when <see cref="MergeStatic"/> is off). Nothing is allocated per frame: the registries' lists are walked by index and all
/// matrices are values.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // rlgl's names for the two faces a triangle can turn to the viewer.
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;
    private const float OpaqueAlpha = 0.999f;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly ParticleRenderer _particles = new();
    private readonly BatchMeshes _batches;
    private Material _material;

    public unsafe SceneRenderer()
    {
        _batches = new BatchMeshes(_meshes);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Whether merged scenery is drawn merged (the default) or each part on its own, for comparing the two.</summary>
    public bool MergeStatic { get; set; } = true;

    /// <summary>Separate mesh draws in the last frame drawn.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the 3D part of the frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderRegistry registry, ParticleRegistry? particles = null)
    {
        DrawCalls = 0;
        _batches.BeginFrame();
        var camera = registry.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(RaylibColors.From(camera.backgroundColor));

        var view = camera.transform;
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(WorldToGl.Camera(view.position, view.forward, view.up, camera.fieldOfView));
        Rlgl.SetCullFace(CullFrontFaces);

        var light = registry.MainLight;
        bool lit = light is not null;
        if (light is not null)
        {
            var c = light.color;
            var color = new Vector3(c.r, c.g, c.b) * light.intensity;
            _shader.SetLight(WorldToGl.Point(light.transform.forward), color, light.ambient);
        }

        var batches = registry.Batches;
        for (int i = 0; i < batches.Count; i++) DrawBatch(batches[i], lit);
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].color.a >= OpaqueAlpha) DrawOne(renderers[i], lit);
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].color.a < OpaqueAlpha) DrawOne(renderers[i], lit);

        Rlgl.SetCullFace(CullBackFaces);
        if (particles is not null) _particles.Draw(particles, view.right, view.up);
        Raylib.EndMode3D();
    }

    private unsafe void DrawBatch(StaticMeshBatch batch, bool lightOn)
    {
        if (!MergeStatic)
        {
            var parts = batch.Parts;
            for (int i = 0; i < parts.Count; i++) DrawOne(parts[i], lightOn);
            return;
        }
        var model = WorldToGl.Model(batch.transform.localToWorldMatrix);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _shader.SetVertexColors(true);
        if (_batches.TryGet(batch, lit: true, out var litMesh))
        {
            _shader.SetLit(lightOn);
            Raylib.DrawMesh(litMesh, _material, model);
            DrawCalls++;
        }
        if (_batches.TryGet(batch, lit: false, out var unlitMesh))
        {
            _shader.SetLit(false);
            Raylib.DrawMesh(unlitMesh, _material, model);
            DrawCalls++;
        }
        _shader.SetVertexColors(false);
    }

    private unsafe void DrawOne(MeshRenderer renderer, bool lightOn)
    {
        if (renderer.color.a <= 0f) return;
        DrawCalls++;
        _shader.SetLit(lightOn && !renderer.unlit);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(renderer.color);
        var world = renderer.transform.localToWorldMatrix;
        Raylib.DrawMesh(_meshes[renderer.mesh], _material, WorldToGl.Model(world));
    }

    /// <summary>The meshes of the primitive shapes, of the merged scenery, and the particles' texture, for the native census.</summary>
    public (NativeHolding Shapes, NativeHolding Scenery, NativeHolding Particles) Holdings => (_meshes.Holding, _batches.Holding, _particles.Holding);

    public void Dispose()
    {
        _batches.Dispose();
        _meshes.Dispose();
        _particles.Dispose();
        Raylib.UnloadMaterial(_material); // unloads the lighting shader with it
    }
}
