/*
 * Answers with the same colour at every point, ignoring the position.
 */
using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Art.Painting;

public readonly record struct SolidPaint(Color Color) : IPaint
{
    public Color At(Vector2 p) => Color;
}
