using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>One coloured primitive of a model built in code (a bow's grip, an arrow's shaft).</summary>
public static class ModelPart
{
    /// <summary>A child of <paramref name="parent"/> drawn as <paramref name="mesh"/>, placed, turned and sized in the parent's space.</summary>
    public static GameObject Add(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 euler, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Rotations.Euler(euler);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        return go;
    }
}
