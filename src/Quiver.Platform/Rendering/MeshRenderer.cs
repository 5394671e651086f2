using Quiver.Platform.Hosting;

namespace Quiver.Platform.Rendering;

/// <summary>Draws a primitive shape in a flat colour at its object's transform, while on.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    public Color color = Color.White;

    /// <summary>Lit colours shade with the light; unlit ones (sky, glow, highlights) are drawn as they are.</summary>
    public bool unlit;

    internal int registrySlot = -1;

    protected internal override void OnEnable() => Engine.Current.Rendering.Add(this);

    protected internal override void OnDisable() => Engine.Current.Rendering.Remove(this);

    protected internal override void OnCloned(Component original) => registrySlot = -1;
}
