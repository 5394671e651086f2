using Quiver.Platform.Hosting;

namespace Quiver.Platform.Rendering;

/// <summary>A directional light shining along its object's forward, with an ambient share.</summary>
public sealed class Light : Behaviour
{
    public Color color = Color.White;
    public float intensity = 1f;
    public float ambient = 0.35f;

    protected internal override void OnEnable() => Engine.Current.Rendering.Add(this);

    protected internal override void OnDisable() => Engine.Current.Rendering.Remove(this);
}
