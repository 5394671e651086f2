/*
 * Checks that a TouchButton on a canvas holds its named button in TouchControls while the pointer
 * presses on it, and only then. The constructor builds the control, Pointer moves the pointer and
 * runs one frame, and each test reads the button back by name. The host is a field initialiser, so
 * its engine is up before the constructor makes objects.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.Input;

public sealed class TouchButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _control;

    public TouchButtonTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        _control = new GameObject("ButtonFire");
        _control.transform.SetParent(canvas.transform);
        _control.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 100f));
        _control.AddComponent<Image>();
        _control.AddComponent<Button>();
        _control.AddComponent<TouchButton>().buttonName = "Fire";
    }

    public void Dispose() => _host.Dispose();

    private void Pointer(bool down, bool overControl = true)
    {
        var r = _control.GetComponent<UiRect>()!.GetScreenRect();
        // Aims at the middle of the control's own rectangle, or at (10, 10), a point meant to miss
        // it.
        float x = overControl ? r.X + r.Width / 2 : 10f, y = overControl ? r.Y + r.Height / 2 : 10f;
        _host.Engine.Ui.SetPointer(x, y, down);
        _host.RunFrame();
    }

    [Fact]
    public void HoldingTheControlHoldsItsButtonUntilLetGo()
    {
        Pointer(true);
        // Pointer has already run one frame; this one gives the hold time to show in
        // TouchControls.
        _host.RunFrame();
        Assert.True(TouchControls.GetButton("Fire"));
        _host.RunFrames(5);
        Assert.True(TouchControls.GetButton("Fire"));
        Pointer(false);
        _host.RunFrame();
        Assert.False(TouchControls.GetButton("Fire"));
    }

    [Fact]
    public void APressElsewhereDoesNotHoldIt()
    {
        Pointer(true, overControl: false);
        _host.RunFrames(3);
        Assert.False(TouchControls.GetButton("Fire"));
    }

    [Fact]
    public void HidingTheControlLetsGo()
    {
        Pointer(true);
        _host.RunFrame();
        // The pointer is still down, so the release has to come from the control being switched
        // off.
        _control.SetActive(false);
        _host.RunFrames(2);
        Assert.False(TouchControls.GetButton("Fire"));
    }
}
