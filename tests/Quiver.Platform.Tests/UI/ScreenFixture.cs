/*
 * Runs interface tests on a HeadlessHost with a chosen screen size. A test creates the fixture
 * first, builds its screen with the static builders, moves time on with PointerFrame or
 * Host.RunFrame, and reads the result through Draw or Commands. The builders are given no host, so
 * the fixture comes before them in each test. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

/// <summary>A headless host with a window size and small builders for screens laid out from the top-left corner in reference pixels.</summary>
internal sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(int width = 1280, int height = 720, EngineOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Engine.ScreenWidth = width;
        Engine.ScreenHeight = height;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public UiSystem Ui => Engine.Ui;
    /// <summary>
    /// One list is refilled by each Draw, so a reference kept from an earlier call shows the latest
    /// contents.
    /// </summary>
    public UiDrawList List { get; } = new();

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with its top-left corner at (x, y) of its parent, in reference pixels.</summary>
    public static UiRect Element(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.transform);
        var rect = go.AddComponent<UiRect>();
        // The zero vector ties the element to the parent's top-left corner, from which x runs
        // right and y runs down.
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rect;
    }

    public static Image Box(string name, Component parent, float x, float y, float w, float h, Color? color = null)
    {
        var image = Element(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        image.color = color ?? Color.White;
        return image;
    }

    public static Button ButtonBox(string name, Component parent, float x, float y, float w, float h, Action? onClick = null)
    {
        var image = Box(name, parent, x, y, w, h);
        // The button shares its object with the image, which serves as the face that the button
        // tints.
        var button = image.gameObject.AddComponent<Button>();
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    public void PointerFrame(float x, float y, bool down)
    {
        // The pointer is set before the frame runs so that this frame sees it. The flag is a state
        // and not an event: a click needs a frame with true and then one with false.
        Ui.SetPointer(x, y, down);
        Host.RunFrame();
    }

    public UiDrawList Draw()
    {
        Ui.BuildDrawList(List);
        return List;
    }

    public List<UiDrawCommand> Commands(UiDrawKind kind)
    {
        // Rebuilding here means callers see the current state without calling Draw themselves; the
        // result keeps the drawing order.
        Draw();
        var result = new List<UiDrawCommand>();
        for (int i = 0; i < List.Count; i++)
            if (List[i].Kind == kind) result.Add(List[i]);
        return result;
    }

    public void Dispose() => Host.Dispose();
}
