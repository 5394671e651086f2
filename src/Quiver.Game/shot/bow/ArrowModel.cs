using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// An arrow's visible parts: the shaft along the parent's forward, its head and two crossed vanes of
/// fletching (so the fletching shows from behind as well as from the side; a stuck arrow is mostly
/// seen from behind by the arrow camera). The pooled arrows and the replay's ghost arrow are built alike.
/// </summary>
public static class ArrowModel
{
    /// <summary>The parts under <paramref name="parent"/>; with <paramref name="withVisibilityFollowers"/> the head and vanes show and hide with the shaft. Returns the shaft.</summary>
    public static GameObject Build(Transform parent, bool withVisibilityFollowers)
    {
        var shaft = ModelPart.Add(parent, "Shaft", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.018f, 0.8f, 0.018f), new Color(0.62f, 0.46f, 0.28f));
        var head = ModelPart.Add(shaft.transform, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0.53f, 0f), Vector3.Zero, new Vector3(2.4f, 0.09f, 2.4f), new Color(0.72f, 0.74f, 0.78f));
        var vane = ModelPart.Add(shaft.transform, "Fletching", PrimitiveMesh.Cube, new Vector3(0f, -0.42f, 0f), Vector3.Zero, new Vector3(0.3f, 0.14f, 5f), new Color(0.92f, 0.22f, 0.15f));
        var crossVane = ModelPart.Add(shaft.transform, "Fletching", PrimitiveMesh.Cube, new Vector3(0f, -0.42f, 0f), new Vector3(0f, 90f, 0f), new Vector3(0.3f, 0.14f, 5f), new Color(0.95f, 0.85f, 0.3f));
        if (withVisibilityFollowers)
        {
            head.AddComponent<FollowsParentVisibility>();
            vane.AddComponent<FollowsParentVisibility>();
            crossVane.AddComponent<FollowsParentVisibility>();
        }
        return shaft;
    }
}
