using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Desktop.UI;

/// <summary>
/// The one place where the desktop host talks to the canvas: the pointer in, the text measurer,
/// the hit test for the fire control, and the draw list out.
/// </summary>
public static class UiBridge
{
    /// <summary>Lets the canvas lay text out in the window's font.</summary>
    public static void UseTextMeasurer(Engine engine, ITextMeasurer measurer) => engine.Ui.TextMeasurer = measurer;

    /// <summary>The mouse as the canvas's pointer, in window pixels from the top left. Fed down and then up before one frame, it is a tap.</summary>
    public static void FeedPointer(Engine engine, float x, float y, bool down) => engine.Ui.SetPointer(x, y, down);

    /// <summary>Whether a screen's raycast target (a button, a panel that takes the pointer) lies under the point.</summary>
    public static bool IsOverUi(Engine engine, float x, float y) => engine.Ui.Raycast(x, y) is not null;

    /// <summary>Fills <paramref name="list"/> with this frame's screens, in drawing order.</summary>
    public static void BuildDrawList(Engine engine, UiDrawList list)
    {
        list.Clear();
        engine.Ui.BuildDrawList(list);
    }
}
