using System.Text.Json.Serialization;
using Quiver.Game.Content.Levels;
using Quiver.Game.Content.Levels.Creatures;

namespace Quiver.Game.Content;

/// <summary>The readers of the built-in level and creature tables, written at build time (nothing is looked up by reflection when they are read).</summary>
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(CreatureFile))]
internal sealed partial class ContentJson : JsonSerializerContext
{
}
