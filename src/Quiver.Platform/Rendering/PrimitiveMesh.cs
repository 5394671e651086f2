namespace Quiver.Platform.Rendering;

/// <summary>The shapes the renderer knows, each of unit size centred on its object (a plane is 1x1 on the ground, facing up).</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    /// <summary>A flat round disc facing the object's -z (towards a viewer in front of it), 1 across.</summary>
    Disc,
}
