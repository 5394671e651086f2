namespace Quiver.Platform.UI;

/// <summary>
/// Finds the graphic the pointer is on: the last one drawn among the raycast targets under the
/// point, so later siblings and higher canvases come first. Groups that do not block raycasts,
/// or are fully transparent, are passed through.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(CanvasList canvases, in ScreenRect window, float x, float y)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.isRootCanvas) continue;
            float scale = canvas.ScaleFor((int)window.Width, (int)window.Height);
            var hit = HitNode(canvas.transform, true, window, GroupState.Open, scale, x, y);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitNode(Transform t, bool isRoot, in ScreenRect parentRect, GroupState parentGroup, float scale, float x, float y)
    {
        UiNode.Enter(t, isRoot, parentRect, parentGroup, ref scale, out var rect, out var group);
        if (!group.ReceivesPointer) return null;

        var children = t.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.gameObject.activeInHierarchy) continue;
            var hit = HitNode(child, false, rect, group, scale, x, y);
            if (hit is not null) return hit;
        }

        if (!rect.Contains(x, y)) return null;
        var components = t.gameObject.components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled) return g;
        return null;
    }
}
