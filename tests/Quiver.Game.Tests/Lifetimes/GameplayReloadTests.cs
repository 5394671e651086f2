/*
 * Loads a level ten times through GameplayReloadFixture and compares an engine census taken after
 * the second load with one taken after the tenth, so that anything a load leaves behind shows up
 * as a difference.
 */
using System.Diagnostics;
using Quiver.Platform.Hosting;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Lifetimes;

public sealed class GameplayReloadTests
{
    private readonly ITestOutputHelper _output;

    public GameplayReloadTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(0)]
    [InlineData(28)] // a sliding target
    [InlineData(41)] // snow with snowfall
    public void ReloadingTheLevelLeavesTheEngineHoldingWhatItHeldAfterTheSecondLoad(int level)
    {
        using var game = new GameplayReloadFixture(level);
        game.Reload();
        var second = EngineCensus.Of(game.Engine);
        var watch = Stopwatch.StartNew();
        // The fixture's constructor made the first load and the call above the second, so this
        // makes eight more, which is why the time is divided by 8.
        for (int load = 3; load <= 10; load++) game.Reload();
        var tenth = EngineCensus.Of(game.Engine);
        _output.WriteLine($"second load: {second}");
        _output.WriteLine($"tenth load:  {tenth} ({watch.Elapsed.TotalMilliseconds / 8:F0} ms a load)");
        Assert.Equal(second, tenth);
    }
}
