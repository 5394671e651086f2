using Quiver.Platform.Hosting;

namespace Quiver.Platform.Rendering;

/// <summary>
/// Everything that is on and can be drawn: shapes, cameras and lights. The desktop renderer walks
/// these lists. Shapes come and go in constant time in no particular order; cameras and lights keep
/// the order they were switched on in, which picks the active camera and the main light.
/// </summary>
public sealed class RenderRegistry
{
    // Room for a level's shapes from the start (its moving parts, the bow, a quiver of arrows), so that showing one during play grows nothing.
    private readonly SlotList<MeshRenderer> _renderers = new(static r => ref r.registrySlot, 1024);
    private readonly SlotList<StaticMeshBatch> _batches = new(static b => ref b.registrySlot, 64);
    private readonly List<Camera> _cameras = new(8);
    private readonly List<Light> _lights = new(8);

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    /// <summary>Still scenery merged into a few meshes each, while on.</summary>
    public IReadOnlyList<StaticMeshBatch> Batches => _batches;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The camera that draws the picture: the one with the highest depth, the latest switched on among equals.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
                if (best is null || _cameras[i].depth >= best.depth) best = _cameras[i];
            return best;
        }
    }

    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(StaticMeshBatch b) => _batches.Add(b);
    internal void Remove(StaticMeshBatch b) => _batches.Remove(b);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => IdentityRemoval.RemoveSame(_cameras, c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => IdentityRemoval.RemoveSame(_lights, l);
}
