using System.Text.Json.Serialization;

namespace Quiver.Game.Content.Levels.Tables;

/// <summary>The readers of the built-in level and creature tables, written at build time (nothing is looked up by reflection when they are read).</summary>
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(CreatureFile))]
internal sealed partial class ContentJson : JsonSerializerContext
{
}
