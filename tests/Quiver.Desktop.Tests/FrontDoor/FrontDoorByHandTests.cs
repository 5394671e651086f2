using Quiver.Desktop.Input;
using Quiver.Desktop.Tests.Support;
using Quiver.Game;
using Quiver.Game.Screens;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services.Ads;

namespace Quiver.Desktop.Tests.FrontDoor;

/// <summary>
/// The game from its splash to a won first level, played with the keyboard only and with a
/// controller only: every press goes through the real input binding into the real game (headless,
/// frames of 1/60 s), and no pointer is ever used.
/// </summary>
public sealed class FrontDoorByHandTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrontDoorLeadsToAWonLevelWithoutAPointer(bool gamepad)
    {
        string data = _temp.File(gamepad ? "pad" : "keys");
        Directory.CreateDirectory(data);
        using var host = new HeadlessHost(new EngineOptions
        {
            DataDir = data,
            AdFill = AdFill.None,
            TimeProvider = new VirtualClock(),
            RethrowBehaviourErrors = true,
        });
        host.Start(new QuiverGame());
        var binding = new InputBinding(host.Engine);
        var player = new HandsOnlyPlayer(gamepad);

        bool won = host.RunUntil(() =>
        {
            if (GamePlayUIManager.instance?.GameComletePanel?.activeInHierarchy == true) return true;
            var s = player.Next(host.Engine);
            binding.Feed(in s);
            return false;
        }, 60 * 240);

        Assert.True(won, "no won level in four minutes of play; pressed: " + string.Join(", ", player.Pressed) + "\n" + string.Join("\n", host.Engine.Log.Lines.TakeLast(20)));
        // The splash's Skip, Play on the menu, the highest open level on the map: each screen opened on its main action.
        // A first start asks about the player's data first; the answer as it stands (nothing allowed) is one press away.
        Assert.Equal(new[] { "ButtonSkipSplash", Quiver.Game.Ads.Consent.ConsentDialog.SaveButton, "ButtonPlay", "ButtonLevel1" }, player.Pressed.Take(4));
        Assert.Contains("Level 0 complete", string.Join("\n", host.Engine.Log.Lines));
        Assert.True(player.Shots >= 2, $"{player.Shots} arrows");
        Assert.True(player.FurthestLeft <= -HandsOnlyPlayer.LookRound, $"the view turned only {player.FurthestLeft}° to the left");
        Assert.True(player.TurnFrames > 20, $"the view was turned in {player.TurnFrames} frames");
        Assert.Equal(player.Shots, Quiver.Game.Level.GameManager.instance!.F_ArrowsConsume);
        Assert.Equal(gamepad ? Quiver.Platform.Input.InputDevice.Gamepad : Quiver.Platform.Input.InputDevice.KeyboardAndMouse, host.Engine.Input.ActiveDevice);
        // The complete screen opens on Next.
        host.RunFrames(90);
        Assert.Equal("ButtonNext", host.Engine.Ui.Focused?.gameObject.name);
    }
}
