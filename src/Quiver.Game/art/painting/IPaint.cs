using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Art.Painting;

/// <summary>What a shape is filled with: the colour (with opacity) at each point.</summary>
public interface IPaint
{
    Color At(Vector2 p);
}
