namespace Quiver.Game.Tests.Architecture;

/// <summary>One use of another type by compiled code: the type, and the member used (none when only the type is named).</summary>
internal readonly record struct TypeReference(Type Target, string? Member);
