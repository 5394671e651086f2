using System.Numerics;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// What a camera can see this frame, in the world's own space: the part of space between its near
/// and far planes and inside its four picture edges. Shapes wholly outside it are not handed to the
/// GPU at all; a software renderer shades every vertex it is given, seen or not, on one core, so a
/// narrow view of a wide level costs far less this way. A value: made each frame, allocates nothing.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly float _near, _far;
    // The side planes' normals in the camera's frame, leaning back by the half angles.
    private readonly float _sideCos, _sideSin, _topCos, _topSin;
    private readonly float _pixelsPerSlope;

    /// <param name="pictureHeight">The picture's height in pixels, to tell how big things come out in it.</param>
    public ViewVolume(Vector3 eye, Vector3 forward, Vector3 up, float verticalFieldOfView, int pictureWidth, int pictureHeight, float near, float far)
    {
        float aspect = (float)pictureWidth / Math.Max(1, pictureHeight);
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        _right = Vector3.Normalize(Vector3.Cross(up, _forward)); // left-handed: up × forward points right
        _up = Vector3.Cross(_forward, _right);
        _near = near;
        _far = far;
        float halfTall = verticalFieldOfView * 0.5f * (MathF.PI / 180f);
        float halfWide = MathF.Atan(MathF.Tan(halfTall) * aspect);
        (_topSin, _topCos) = MathF.SinCos(halfTall);
        (_sideSin, _sideCos) = MathF.SinCos(halfWide);
        _pixelsPerSlope = pictureHeight * 0.5f / MathF.Tan(halfTall);
    }

    /// <summary>
    /// How many pixels a length of <paramref name="size"/> comes out at, at the nearest point of the
    /// ball of <paramref name="radius"/> about <paramref name="centre"/>; a ball the eye is in comes out huge.
    /// </summary>
    public float Pixels(float size, Vector3 centre, float radius)
    {
        float nearest = Vector3.Dot(centre - _eye, _forward) - radius;
        return nearest <= _near ? float.MaxValue : size * _pixelsPerSlope / nearest;
    }

    /// <summary>Whether any of the ball of <paramref name="radius"/> about <paramref name="centre"/> may be in view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = Vector3.Dot(d, _right);
        float y = Vector3.Dot(d, _up);
        // Distance outside each edge plane: the plane through the eye leaning out by the half angle.
        if (MathF.Abs(x) * _sideCos - z * _sideSin > radius) return false;
        if (MathF.Abs(y) * _topCos - z * _topSin > radius) return false;
        return true;
    }
}
