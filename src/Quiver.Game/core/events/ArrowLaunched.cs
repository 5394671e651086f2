using Quiver.Platform;

namespace Quiver.Game.Core.Events;

/// <summary>An arrow that has just left the bow.</summary>
/// <param name="Arrow">The pooled arrow, placed and pushed.</param>
/// <param name="Draw">How far the bow was drawn, 0 to 1.</param>
/// <param name="ArrowsLeft">The arrows still in the quiver after this one.</param>
public readonly record struct ArrowLaunched(GameObject Arrow, float Draw, int ArrowsLeft);
