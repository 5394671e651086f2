/*
 * Builds each UI element as a new GameObject whose UiRect either sits at an anchor point (Element)
 * or fills its parent (Panel). Box and Label add one graphic to an Element, and Button puts an
 * Image, a click handler and a child Label on one. Nothing is kept between calls, so the caller
 * holds on to whatever is returned.
 */
using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Ui;

/// <summary>Short-hands for building screens in code: canvases, panels, labels, pictures and buttons.</summary>
public static class UiKit
{
    /// <summary>
    /// Anchors are fractions of width and height with Y growing downward. GridLayout's arithmetic
    /// applies the same fraction to the element itself, so with BottomRight, a position of (-10,
    /// -10) leaves 10 pixels to the parent's right and bottom edges.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element at a point of its parent.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        return go;
    }

    /// <summary>An element that fills its parent, less margins; with a colour it is a backdrop.</summary>
    public static GameObject Panel(Transform parent, string name, Color? backdrop = null, float margin = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UiRect>().Stretch(margin, margin, margin, margin);
        // Null adds no Image at all, which is not the same as Color.Clear: SettingsRows uses a
        // clear Box to take the pointer.
        if (backdrop is not null)
        {
            var image = go.AddComponent<Image>();
            image.color = backdrop.Value;
        }
        return go;
    }

    /// <summary>A box of colour (or a picture) at a point of its parent.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Picture? picture = null)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.color = color;
        // The colour also tints a picture, so pass Palette.Text (white) to show it unchanged.
        image.picture = picture;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? Palette.Text;
        // Lets a press on a caption reach the control beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A labelled button bound to <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, Color? color = null, int fontSize = 28)
    {
        var go = Element(parent, name, anchor, position, size);
        // The Image must share the button's object, because SettingsRows finds it there with
        // GetComponent to recolour switches and choices.
        var image = go.AddComponent<Image>();
        image.color = color ?? Palette.Button;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var label = Label(go.transform, "Text", caption, fontSize, Center, Vector2.Zero, size, TextAnchor.MiddleCenter, Palette.Text);
        // Replaces the fixed placement just given, so the caption fills the button's rectangle.
        label.gameObject.GetComponent<UiRect>()!.Stretch();
        return button;
    }
}
