using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Art.Painting;

/// <summary>Colour running from <see cref="Inner"/> at <see cref="Centre"/> to <see cref="Outer"/> at <see cref="Radius"/> and beyond.</summary>
public readonly record struct RadialGradient(Vector2 Centre, float Radius, Color Inner, Color Outer) : IPaint
{
    public Color At(Vector2 p) => Color.Lerp(Inner, Outer, Vector2.Distance(p, Centre) / Radius);
}
