using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>Presses on screen buttons the way a player does: the pointer down and up at the button's middle, a frame each, so a covered or hidden button misses.</summary>
internal static class PointerPress
{
    /// <summary>Presses the named button, which must be showing.</summary>
    public static void Named(HeadlessHost host, string buttonName)
    {
        var button = GameObject.Find(buttonName)?.GetComponent<Button>();
        Assert.True(button is not null, buttonName + " is showing");
        On(host, button);
    }

    public static void On(HeadlessHost host, Button button)
    {
        var rect = button.GetComponent<UiRect>()!.GetScreenRect();
        float x = rect.X + rect.Width / 2f, y = rect.Y + rect.Height / 2f;
        host.Engine.Ui.SetPointer(x, y, true);
        host.RunFrame();
        host.Engine.Ui.SetPointer(x, y, false);
        host.RunFrame();
    }
}
