namespace Quiver.Difficulty;

/// <summary>One way of playing: the bot's aim error in degrees and the bow in hand (null: the starting bow).</summary>
public sealed record Player(string Name, float Sigma, int? Bow);
