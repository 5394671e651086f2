using Quiver.Game.Rig.Controls;

namespace Quiver.Game.Tests.Shot;

/// <summary>The player's aim settings as the rig applies them: the sensitivity, the inverted vertical aim and click-to-draw.</summary>
public sealed class AimSettingsTests
{
    private static void Settings(BowFixture rig, float? sensitivity = null, bool? inverted = null, bool? clickToDraw = null)
    {
        var prefs = rig.Host.Engine.Prefs;
        if (sensitivity is not null) prefs.SetFloat(AimPreferences.Sensitivity.Name, sensitivity.Value);
        if (inverted is not null) prefs.SetInt(AimPreferences.InvertVertical.Name, inverted.Value ? 1 : 0);
        if (clickToDraw is not null) prefs.SetInt(AimPreferences.ClickToDraw.Name, clickToDraw.Value ? 1 : 0);
    }

    // The look turns 4 degrees per unit of drag at sensitivity 1.
    [Theory]
    [InlineData(1f, false, 1f, 0.5f, 4f, 2f)]
    [InlineData(0.5f, false, 1f, 0.5f, 2f, 1f)]
    [InlineData(4f, false, 1f, 0.5f, 16f, 8f)]
    [InlineData(0.25f, false, -2f, 1f, -2f, 1f)]
    [InlineData(1f, true, 1f, 0.5f, 4f, -2f)]       // inverted: dragging up lowers the view, sideways is untouched
    [InlineData(0.5f, true, 0f, -1f, 0f, 2f)]
    [InlineData(10f, false, 1f, 0f, 16f, 0f)]       // a stored value past the range is held to 4×
    [InlineData(0.01f, false, 1f, 0f, 1f, 0f)]      // and below it to 0.25×
    public void TheSensitivityScalesTheDragAndInversionFlipsOnlyTheVertical(float sensitivity, bool inverted, float dragX, float dragY,
        float expectedYaw, float expectedPitch)
    {
        using var rig = new BowFixture();
        Settings(rig, sensitivity, inverted);
        rig.Drag(dragX, dragY);
        rig.Host.RunFrame();
        Assert.Equal(expectedYaw, rig.Look.rotationX, 4);
        Assert.Equal(expectedPitch, rig.Look.rotationY, 4);
    }

    [Fact]
    public void TheLookStickIsScaledAndInvertedLikeTheDrag()
    {
        using var plain = new BowFixture();
        // Ten frames of a stick pushed up: the smoothed axis rises past the dead zone, short of the pitch limit.
        plain.Host.Engine.Input.SetAxis("Joystick Look Y", 1f);
        plain.Host.RunFrames(10);
        float plainPitch = plain.Look.rotationY;
        Assert.True(plainPitch > 0f);

        using var rig = new BowFixture();
        Settings(rig, sensitivity: 2f, inverted: true);
        rig.Host.Engine.Input.SetAxis("Joystick Look Y", 1f);
        rig.Host.RunFrames(10);
        Assert.Equal(-2f * plainPitch, rig.Look.rotationY, 4);
    }

    [Fact]
    public void ClickToDrawDrawsOnTheFirstClickAndLoosesOnTheSecond()
    {
        using var rig = new BowFixture();
        Settings(rig, clickToDraw: true);
        rig.Tap(2);
        // Let go of the button: the bow keeps drawing, well past a full draw, and never looses.
        rig.Host.RunFrames(240);
        Assert.True(rig.Bow.fireOnReleaseState, "the first click starts a draw that goes on after the button is let go");
        Assert.Equal(10, rig.Bow.ammo);
        Assert.True(rig.Input.fireHold);

        rig.Tap(2);
        Assert.True(rig.RunUntilShot(60) > 0, "the second click looses the arrow");
        Assert.Equal(9, rig.Bow.ammo);
        Assert.False(rig.Input.fireHold);
        // A third click starts the next draw.
        rig.Host.RunFrames(60);
        rig.Tap(2);
        rig.Host.RunFrames(30);
        Assert.True(rig.Bow.fireOnReleaseState);
    }

    [Fact]
    public void HoldToDrawLoosesWhenTheButtonIsLetGo()
    {
        using var rig = new BowFixture();
        Settings(rig, clickToDraw: false);
        rig.Tap(60);
        Assert.True(rig.RunUntilShot(60) > 0);
        Assert.False(rig.Input.fireHold);
    }
}
