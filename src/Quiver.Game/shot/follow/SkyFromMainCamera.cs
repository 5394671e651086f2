using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Follow;

/// <summary>On an arrow's follow camera: when it takes over the picture it shows the same sky as the main camera.</summary>
public sealed class SkyFromMainCamera : Behaviour
{
    public Camera? mainCamera;

    protected override void OnEnable()
    {
        var own = GetComponent<Camera>();
        if (own is not null && mainCamera is not null) own.backgroundColor = mainCamera.backgroundColor;
    }
}
