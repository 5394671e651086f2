using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Dressing;

/// <summary>Makes the plain objects a level is built of: an empty place, or one primitive shape in one colour.</summary>
public static class ShapeKit
{
    public static GameObject Empty(Transform parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        if (localEuler != Vector3.Zero) go.transform.localRotation = Rotations.Euler(localEuler);
        return go;
    }

    /// <summary>A shape of the engine's unit primitives, scaled, turned by Euler degrees and placed in <paramref name="parent"/>'s space.</summary>
    public static GameObject Shape(Transform parent, string name, PrimitiveMesh mesh, Color color,
        Vector3 localPosition, Vector3 localScale, Vector3 localEuler = default, bool unlit = false)
    {
        var go = Empty(parent, name, localPosition, localEuler);
        go.transform.localScale = localScale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.unlit = unlit;
        return go;
    }
}
