using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>A part of a model that shows and hides with its parent's shape (an arrow's head and fletching with its shaft).</summary>
public sealed class FollowsParentVisibility : Behaviour
{
    private MeshRenderer? _own;
    private MeshRenderer? _parent;

    protected override void Awake()
    {
        _own = GetComponent<MeshRenderer>();
        _parent = transform.parent?.GetComponent<MeshRenderer>();
    }

    protected override void LateUpdate()
    {
        if (_own is not null && _parent is not null && _own.enabled != _parent.enabled) _own.enabled = _parent.enabled;
    }
}
