/*
 * Lets xUnit build one PaintedArt and hand it to each test class in this collection.
 */
namespace Quiver.Game.Tests.Content.Art;

[CollectionDefinition(Name)]
public sealed class GameArtCollection : ICollectionFixture<PaintedArt>
{
    public const string Name = "Game art";
}
