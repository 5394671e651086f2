/*
 * Checks how a slider turns pointer positions into values, places its handle and reports changes.
 * Build lays out a track, a handle and a neighbouring box, and returns a list to which the change
 * listener adds each reported value. Tests compare that list with slider.value, so a missing or
 * surplus notification fails as well as a wrong value.
 */
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

public class SliderTests
{
    /// <summary>A slider from x 200 to 600 (y 100 to 140) of a 1280x720 window, 0 to 10, with a 20 px handle; and a box beside it.</summary>
    private static (Slider slider, UiRect handle, List<float> changes) Build(ScreenFixture f)
    {
        var canvas = ScreenFixture.Canvas();
        var track = ScreenFixture.Box("Track", canvas, 200, 100, 400, 40);
        var handle = ScreenFixture.Box("Handle", track, 0, 0, 20, 40);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.handleRect = handle.GetComponent<UiRect>();
        var changes = new List<float>();
        // The listener reads the value back from the slider, so the new value must be stored
        // before the handlers run.
        slider.onValueChanged.AddListener(() => changes.Add(slider.value));
        // Has an image but no slider, which gives a press somewhere else to begin.
        ScreenFixture.Box("Beside", canvas, 700, 100, 100, 40);
        return (slider, handle.GetComponent<UiRect>()!, changes);
    }

    [Fact]
    public void APressOnTheSliderSetsTheValueAndDraggingCarriesItUntilTheRelease()
    {
        using var f = new ScreenFixture();
        var (slider, _, changes) = Build(f);
        f.PointerFrame(300, 120, true);
        // The full track width counts, not the handle's travel: (300 - 200) / 400 * 10 = 2.5.
        Assert.Equal(2.5f, slider.value, 4);
        f.PointerFrame(500, 120, true);
        Assert.Equal(7.5f, slider.value, 4);
        // Dragged off the slider, even off its height, the value follows the pointer's x and stops at the ends.
        f.PointerFrame(1000, 400, true);
        Assert.Equal(10f, slider.value);
        f.PointerFrame(100, 400, true);
        Assert.Equal(0f, slider.value);
        // The frame of the release still moves the value: x 400 is the middle of the track, giving
        // 5.
        f.PointerFrame(400, 120, false);
        Assert.Equal(5f, slider.value, 4);
        // After the release the pointer moves freely.
        f.PointerFrame(250, 120, false);
        f.PointerFrame(550, 120, false);
        Assert.Equal(5f, slider.value, 4);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f, 0f, 5f }, changes.Select(v => MathF.Round(v, 3)).ToArray());
    }

    [Fact]
    public void APressThatBeganElsewhereDoesNotMoveTheSlider()
    {
        using var f = new ScreenFixture();
        var (slider, _, changes) = Build(f);
        slider.value = 4f;
        // Setting 4 in code has notified the listener, so the list is emptied to leave only what
        // the pointer causes.
        changes.Clear();
        f.PointerFrame(750, 120, true);
        // Still held from the neighbouring box; had the slider taken the drag, the value would now
        // be 2.5.
        f.PointerFrame(300, 120, true);
        f.PointerFrame(300, 120, false);
        // An empty spot of the window likewise.
        f.PointerFrame(900, 600, true);
        f.PointerFrame(500, 120, true);
        f.PointerFrame(500, 120, false);
        Assert.Equal(4f, slider.value);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(5f, 390f)]
    [InlineData(10f, 580f)]
    public void TheHandleRidesAtTheValueInsideTheSlider(float value, float handleLeft)
    {
        using var f = new ScreenFixture();
        var (slider, handle, _) = Build(f);
        slider.value = value;
        var rect = handle.GetScreenRect();
        // The handle travels the track less its own width, 400 - 20 = 380, so value 5 puts its
        // left edge at 200 + 190 = 390.
        Assert.Equal(handleLeft, rect.X, 3);
        Assert.Equal(20f, rect.Width, 3);
    }

    [Fact]
    public void SettingTheValueWithoutNotifyingKeepsTheHandlersQuietAndValuesStayInRange()
    {
        using var f = new ScreenFixture();
        var (slider, _, changes) = Build(f);
        slider.SetValueWithoutNotify(3f);
        Assert.Equal(3f, slider.value);
        Assert.Empty(changes);
        slider.value = 42f;
        Assert.Equal(10f, slider.value);
        // NaN is ignored: the value stays at 10 and no change is reported.
        slider.value = float.NaN;
        Assert.Equal(10f, slider.value);
        slider.normalizedValue = 0.1f;
        Assert.Equal(1f, slider.value, 4);
        // The quiet 3 and the NaN are absent, and 42 is reported as the 10 it was limited to.
        Assert.Equal(new[] { 10f, 1f }, changes.Select(v => MathF.Round(v, 3)).ToArray());
    }
}
