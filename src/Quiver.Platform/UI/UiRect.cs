using System.Numerics;

namespace Quiver.Platform.UI;

/// <summary>
/// Where a screen element sits inside its parent's rectangle (the nearest parent with a UiRect, or
/// the canvas, which is the whole window). Everything here uses the window's orientation: (0,0) is
/// the top-left corner, x grows to the right and y grows downwards, so an anchor of (1,1) is the
/// bottom-right corner and a positive anchoredPosition.y moves the element down. Anchors and pivot
/// are fractions of the parent's and the element's own size; positions and sizes are in the
/// canvas's reference pixels and scale with the window.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Top-left corner of the anchor box, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);

    /// <summary>Bottom-right corner of the anchor box; equal to anchorMin for a fixed-size element.</summary>
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the element, as a fraction of its own size, that anchoredPosition places.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its place in the anchor box, in reference pixels.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size added to the anchor box's size, in reference pixels (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The rectangle in window pixels as of the last layout (drawing, hit testing or <see cref="GetScreenRect"/>).</summary>
    public ScreenRect screenRect { get; internal set; }

    /// <summary>Distance of the top-left corner from the anchor box's top-left corner, in reference pixels.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Distance of the bottom-right corner from the anchor box's bottom-right corner, in reference pixels.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Fixed size at a point of the parent: anchors and pivot both at <paramref name="anchor"/>.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Fills the parent, less margins in reference pixels.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>Lays the element out now, through its parents, and returns its rectangle in window pixels.</summary>
    public ScreenRect GetScreenRect() => UiNode.LayOut(transform);

    /// <summary>The element's rectangle inside <paramref name="parent"/> (window pixels) at <paramref name="scale"/> window pixels per reference pixel.</summary>
    public ScreenRect Resolve(in ScreenRect parent, float scale)
    {
        float left = parent.X + anchorMin.X * parent.Width;
        float boxWidth = (anchorMax.X - anchorMin.X) * parent.Width;
        float top = parent.Y + anchorMin.Y * parent.Height;
        float boxHeight = (anchorMax.Y - anchorMin.Y) * parent.Height;

        float width = boxWidth + sizeDelta.X * scale;
        float height = boxHeight + sizeDelta.Y * scale;
        float pivotX = left + pivot.X * boxWidth + anchoredPosition.X * scale;
        float pivotY = top + pivot.Y * boxHeight + anchoredPosition.Y * scale;
        return new ScreenRect(pivotX - pivot.X * width, pivotY - pivot.Y * height, width, height);
    }
}
