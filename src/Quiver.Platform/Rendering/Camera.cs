using Quiver.Platform.Hosting;

namespace Quiver.Platform.Rendering;

/// <summary>A view into the world from its object's transform, looking along its forward (+z).</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;

    /// <summary>Among the cameras that are on, the one with the highest depth draws the picture.</summary>
    public float depth;

    public Color backgroundColor = new(0.53f, 0.74f, 0.92f);

    protected internal override void OnEnable() => Engine.Current.Rendering.Add(this);

    protected internal override void OnDisable() => Engine.Current.Rendering.Remove(this);
}
