
using Quiver.Game.Art.Looks;

namespace Quiver.Game.Shot.Bow.Catalogue;

/// <summary>One bow of the catalogue: what the store shows and charges, how it shoots and how it looks.</summary>
/// <param name="Index">The bow index: its place in the catalogue, in the store and in the player's weapon order.</param>
/// <param name="Name">The name the store shows.</param>
/// <param name="Price">What it costs in cash; the first bow is every player's from the start.</param>
public sealed record BowEntry(int Index, string Name, float Price, BowHandling Handling, BowLook Look);
