using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Rig;
using Quiver.Platform;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>The bot drives the same controls as a player, so it must play through the player's aim settings as a player adjusts to them.</summary>
public sealed class AimSettingsAutoplayTests
{
    private readonly ITestOutputHelper _output;

    public AimSettingsAutoplayTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(3f, false)]
    public void TheBotWinsEveryLevelThroughTheSensitivityAndInversion(float sensitivity, bool inverted)
    {
        int sameWay = 0, otherWay = 0;
        var run = AutoplayRun.Play(seed: 6, beforeStart: engine =>
        {
            engine.Prefs.SetFloat("AimSensitivity", sensitivity);
            engine.Prefs.SetInt("AimInvertVertical", inverted ? 1 : 0);
        }, afterFrame: engine =>
        {
            // What the pad was dragged against what the look was told: the settings sit between them.
            if (EngineObject.FindObjectOfType<InputControl>() is not { } input) return;
            float pad = engine.Input.GetAxisRaw(ControlNames.MouseY);
            if (MathF.Abs(pad) < 1e-4f) return;
            Assert.Equal(pad * sensitivity * (inverted ? -1f : 1f), input.lookY, 3);
            if (MathF.Sign(pad) == MathF.Sign(input.lookY)) sameWay++;
            else otherWay++;
        });
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, run.Table);
        Assert.Equal("", run.Errors);
        Assert.Equal(GameManager.LevelCount, run.Results.Count);
        Assert.All(run.Results, r => Assert.True(r.Won, r.ToString()));
        Assert.True((inverted ? otherWay : sameWay) > 100, $"the bot's vertical drags went through the settings ({sameWay} one way, {otherWay} the other)");
        Assert.Equal(0, inverted ? sameWay : otherWay);
    }
}
