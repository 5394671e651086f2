/*
 * Rebuilds the caller's draw list from scratch, keeping no state between calls. Build starts a
 * depth-first walk at each root canvas, and DrawNode hands rectangle, group state and scale down
 * from parent to child. List order is paint order, so children cover their parent and later
 * siblings cover earlier ones.
 */
namespace Quiver.Platform.UI;

/// <summary>Walks the canvases in drawing order and has every visible graphic add its draw commands.</summary>
internal static class UiDrawBuilder
{
    public static void Build(CanvasList canvases, in ScreenRect window, UiSystem ui, UiDrawList list)
    {
        list.Clear();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            // A nested canvas is reached by the walk from its root; starting here too would draw
            // it twice.
            if (!canvas.isRootCanvas) continue;
            float scale = canvas.ScaleFor((int)window.Width, (int)window.Height);
            DrawNode(canvas.transform, true, window, GroupState.Open, scale, ui, list);
        }
        // The ring last, over the control and whatever lies beside it; the rectangle is this drawing's own.
        if (ui.TryGetFocusRect(out var focused))
            FocusRing.Add(list, focused, Canvas.ScaleFor(Canvas.DefaultReferenceResolution, (int)window.Width, (int)window.Height),
                ui.FocusRingColor, ui.FocusRingEdgeColor);
    }

    private static void DrawNode(Transform t, bool isRoot, in ScreenRect parentRect, GroupState parentGroup, float scale, UiSystem ui, UiDrawList list)
    {
        // Enter may change scale, which is this call's own copy, so children inherit the change
        // but siblings don't.
        UiNode.Enter(t, isRoot, parentRect, parentGroup, ref scale, out var rect, out var group);
        // Zero opacity drops the whole subtree, since the children are visited only further down.
        if (group.Alpha <= 0f) return;

        var components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            var tint = g.tintedBy is { } button ? button.CurrentTint(ui) : Color.White;
            g.AddDrawCommands(list, rect, scale, tint, group.Alpha, ui);
        }

        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.activeInHierarchy) DrawNode(child, false, rect, group, scale, ui, list);
        }
    }
}
