using System.Numerics;
using Quiver.Desktop.Diagnostics;
using Quiver.Platform.Particles;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Draws the world as the active camera sees it: the camera's background, then every shape that
/// is on, opaque ones first and see-through ones after them, lit by the main light, then the
/// particles. Merged still scenery is drawn a cluster at a time, among the opaque shapes (or part
/// by part, as before merging, when <see cref="MergeStatic"/> is off). What lies wholly outside the
/// camera's view is skipped, and round shapes small in the picture are drawn with fewer segments
/// (<see cref="ShapeDetail"/>); each can be switched off to compare pictures. Nothing is allocated
/// per frame: the registries' lists are walked by index and all matrices are values.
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
    private ViewVolume _view;

    public unsafe SceneRenderer()
    {
        _batches = new BatchMeshes(_meshes);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Whether merged scenery is drawn merged (the default) or each part on its own, for comparing the two.</summary>
    public bool MergeStatic { get; set; } = true;

    /// <summary>Whether shapes wholly out of view are skipped (the default) or handed to the GPU all the same.</summary>
    public bool CullUnseen { get; set; } = true;

    /// <summary>Whether round shapes small in the picture take coarser meshes (the default) or always their full ones.</summary>
    public bool CoarserWhenSmall { get; set; } = true;

    /// <summary>Triangles handed to the GPU in the last frame drawn, particles aside.</summary>
    public int Triangles { get; private set; }

    /// <summary>Separate mesh draws in the last frame drawn.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the 3D part of the frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderRegistry registry, ParticleRegistry? particles = null)
    {
        DrawCalls = 0;
        Triangles = 0;
        _batches.BeginFrame();
        var camera = registry.ActiveCamera;
        if (camera is null)
        {
            GlCalls.ClearAll(Raylib_cs.Color.Black);
            return;
        }
        GlCalls.ClearAll(RaylibColors.From(camera.backgroundColor));

        var view = camera.transform;
        _view = new ViewVolume(view.position, view.forward, view.up, camera.fieldOfView,
            Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight(), camera.nearClipPlane, camera.farClipPlane);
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

        // Opaque shapes replace what is behind them: with blending off the driver neither reads the
        // picture under each pixel nor mixes it in, and every opaque pixel comes out the same.
        // (BeginMode3D has already drawn what Raylib was holding, so nothing else is drawn without it.)
        Rlgl.DisableColorBlend();
        var batches = registry.Batches;
        for (int i = 0; i < batches.Count; i++) DrawBatch(batches[i], lit);
        if (batches.Count > 0)
        {
            // The scenery is most of the picture's pixels: handed over now, Mesa's software renderer
            // fills them on its threads while this one goes on with the shapes of play, the
            // particles and the screens (about 7% off an uncapped frame at 1920×1080).
            Rlgl.DrawRenderBatchActive();
            GlCalls.Flush();
        }
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].color.a >= OpaqueAlpha) DrawOne(renderers[i], lit);
        Rlgl.EnableColorBlend();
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
        var world = batch.transform.localToWorldMatrix;
        var model = WorldToGl.Model(world);
        float stretch = PrimitiveBounds.Stretch(world);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _shader.SetVertexColors(true);
        var clusters = _batches.Get(batch);
        // The lit meshes first, then the unlit ones, so that the shading switches once.
        for (int pass = 0; pass < 2; pass++)
        {
            bool lit = pass == 0;
            _shader.SetLit(lit && lightOn);
            for (int i = 0; i < clusters.Length; i++)
            {
                ref readonly var cluster = ref clusters[i];
                var meshes = lit ? cluster.Lit : cluster.Unlit;
                if (meshes is null) continue;
                var centre = Vector3.Transform(cluster.Centre, world);
                float radius = cluster.Radius * stretch;
                if (CullUnseen && !_view.Sees(centre, radius)) continue;
                int step = CoarserWhenSmall ? ShapeDetail.StepForAny(_view.Pixels(cluster.LargestPart * stretch, centre, radius)) : 0;
                ref readonly var mesh = ref ClusterMeshes.AtStep(meshes, step);
                Raylib.DrawMesh(mesh, _material, model);
                DrawCalls++;
                Triangles += mesh.TriangleCount;
            }
        }
        _shader.SetVertexColors(false);
    }

    private unsafe void DrawOne(MeshRenderer renderer, bool lightOn)
    {
        if (renderer.color.a <= 0f) return;
        var world = renderer.transform.localToWorldMatrix;
        var (centre, radius) = PrimitiveBounds.Of(renderer.mesh, world);
        if (CullUnseen && !_view.Sees(centre, radius)) return;
        int step = CoarserWhenSmall ? ShapeDetail.StepFor(renderer.mesh, _view.Pixels(radius, centre, radius)) : 0;
        DrawCalls++;
        Triangles += _meshes[renderer.mesh, step].TriangleCount;
        _shader.SetLit(lightOn && !renderer.unlit);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(renderer.color);
        Raylib.DrawMesh(_meshes[renderer.mesh, step], _material, WorldToGl.Model(world));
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
