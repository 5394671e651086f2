using Quiver.Desktop.Input;

namespace Quiver.Desktop.Tests.Input;

public sealed class HeldPressGateTests
{
    // Frames of the left button after an ad closed: 'H' held, 'P' pressed this frame (and held),
    // 'C' pressed and let go within the frame, '.' up. The game sees 'H'/'P'/'C' or '.' for each.
    [Theory]
    [InlineData("HHH.", "....")]      // the closing click held for three frames never reaches the game
    [InlineData("HH.P", "...P")]      // a new press after the release does
    [InlineData(".PH", ".PH")]        // let go at once: the next press is the player's own
    [InlineData("HC", ".C")]          // released and clicked again within one frame: a new click
    public void TheClickThatClosedAnAdIsHeldBackUntilItIsLetGo(string frames, string seen)
    {
        var gate = new HeldPressGate();
        gate.Shut();
        var result = new char[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            var s = new InputSnapshot { LeftDown = frames[i] is 'H' or 'P', LeftPressed = frames[i] is 'P' or 'C' };
            gate.Apply(ref s);
            result[i] = s.LeftPressed ? (s.LeftDown ? 'P' : 'C') : s.LeftDown ? 'H' : '.';
        }
        Assert.Equal(seen, new string(result));
        Assert.False(gate.IsShut);
    }

    [Fact]
    public void WithoutACoverEveryPressGoesThrough()
    {
        var gate = new HeldPressGate();
        var s = new InputSnapshot { LeftDown = true, LeftPressed = true };

        gate.Apply(ref s);

        Assert.True(s.LeftDown);
        Assert.True(s.LeftPressed);
    }
}
