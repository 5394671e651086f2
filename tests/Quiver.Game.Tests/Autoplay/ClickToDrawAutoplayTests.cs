using Quiver.Game.Core;
using Quiver.Game.Level;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>With click-to-draw set, the bot plays as a player would with it: one click draws the bow, the next looses the arrow.</summary>
public sealed class ClickToDrawAutoplayTests
{
    private readonly ITestOutputHelper _output;

    public ClickToDrawAutoplayTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void WithClickToDrawTheBotPressesOnceToDrawAndOnceToLoose()
    {
        int presses = 0;
        bool wasDown = false;
        var perLevel = new Dictionary<int, int>();
        var run = AutoplayRun.Play(seed: 6, beforeStart: engine => engine.Prefs.SetInt("AimClickToDraw", 1), afterFrame: engine =>
        {
            bool down = engine.Input.GetButton(ControlNames.Fire);
            if (down && !wasDown) { presses++; int lv = GameManager.instance?.CurrentLevel ?? -1; perLevel[lv] = perLevel.GetValueOrDefault(lv) + 1; }
            wasDown = down;
        });
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, run.Table);
        Assert.Equal("", run.Errors);
        Assert.All(run.Results, r => Assert.True(r.Won, r.ToString()));
        // Two presses an arrow: one draws the bow, the next looses it. A level's count of arrows
        // stops at its last hit, so a draw the bot had begun as the level was won adds one pair.
        Assert.All(run.Results, r => Assert.InRange(perLevel.GetValueOrDefault(r.Level), 2 * r.Arrows, 2 * r.Arrows + 2));
        Assert.Equal(0, presses % 2);
    }
}
