/*
 * Lets the art test classes share one PaintedArt through xUnit.
 */
namespace Quiver.Game.Tests.Content.Art;

[CollectionDefinition(Name)]
public sealed class SharedGameArt : ICollectionFixture<PaintedArt>
{
    public const string Name = "Game art";
}
