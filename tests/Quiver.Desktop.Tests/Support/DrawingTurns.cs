namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// The tests that draw in this process share its one window (the small drawing window, or the
/// program's own window host), so they run one at a time, apart from the rest, which run in parallel.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DrawingTurns : ICollectionFixture<RaylibWindowFixture>
{
    public const string Name = "Drawing in this process";
}
