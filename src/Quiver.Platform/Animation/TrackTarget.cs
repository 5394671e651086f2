using Quiver.Platform.Rendering;

namespace Quiver.Platform.Animation;

/// <summary>What one track of a clip moves on one animator: the object at the track's path, resolved once.</summary>
internal readonly struct TrackTarget
{
    public readonly Transform? transform;
    public readonly MeshRenderer? renderer;

    public TrackTarget(Transform? transform, MeshRenderer? renderer)
    {
        this.transform = transform;
        this.renderer = renderer;
    }
}
