namespace Quiver.Game.Core.Events;

/// <summary>A level of several targets moving on to the next one.</summary>
/// <param name="Level">The level index.</param>
/// <param name="Target">The target now in play, from 0.</param>
/// <param name="Targets">How many targets the level has.</param>
public readonly record struct TargetAdvanced(int Level, int Target, int Targets);
