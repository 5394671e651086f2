using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Physics;

namespace Quiver.Game.Core.Events;

/// <summary>An arrow that has struck something and stuck.</summary>
/// <param name="Arrow">The arrow.</param>
/// <param name="Struck">The collider it struck (a ring of a target, the wall behind it, a prop).</param>
/// <param name="Point">Where its look-ahead ray met the struck collider.</param>
public readonly record struct ArrowLanded(GameObject Arrow, Collider Struck, Vector3 Point);
