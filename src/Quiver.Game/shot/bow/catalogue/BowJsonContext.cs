using System.Text.Json.Serialization;

namespace Quiver.Game.Shot.Bow.Catalogue;

/// <summary>The reader of one bow of the catalogue, written at build time; a member the game does not know is an error, so a misspelt key is caught.</summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BowJson))]
internal sealed partial class BowJsonContext : JsonSerializerContext
{
}
