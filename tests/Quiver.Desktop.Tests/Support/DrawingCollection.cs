namespace Quiver.Desktop.Tests.Support;

/// <summary>The tests that draw in this process share its one window.</summary>
[CollectionDefinition(Name)]
public sealed class DrawingCollection : ICollectionFixture<RaylibWindowFixture>
{
    public const string Name = "Drawing in this process";
}
