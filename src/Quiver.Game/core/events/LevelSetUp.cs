using Quiver.Platform;

namespace Quiver.Game.Core.Events;

/// <summary>A level set up for play.</summary>
/// <param name="Level">The level index, 0 to 49.</param>
/// <param name="Targets">How many targets the level has in turn (1 for most).</param>
/// <param name="Player">The archer's rig, standing on the level's spot.</param>
/// <param name="FireButton">The fire control, shown whenever the bow is armed.</param>
public readonly record struct LevelSetUp(int Level, int Targets, Transform? Player, GameObject? FireButton);
