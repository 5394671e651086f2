using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>
/// One step of the walk down a canvas: an element's rectangle from its parent's, and the group
/// state from its parent's, read from the element's own components without allocating.
/// </summary>
internal static class UiNode
{
    /// <summary>
    /// Lays out <paramref name="t"/> inside <paramref name="parentRect"/>; a root canvas always covers the window.
    /// An element marked <see cref="InterfaceScaled"/> and everything under it take the player's interface
    /// scale on top of the canvas's: <paramref name="scale"/> comes back as the scale for the children.
    /// </summary>
    public static void Enter(Transform t, bool isRoot, in ScreenRect parentRect, GroupState parentGroup, ref float scale,
        out ScreenRect rect, out GroupState group)
    {
        rect = parentRect;
        group = parentGroup;
        var components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is InterfaceScaled { enabled: true }) scale *= Engine.Current.Ui.InterfaceScale;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r when !r.IsDestroyed:
                    if (!isRoot) rect = r.Resolve(parentRect, scale);
                    r.screenRect = rect;
                    break;
                case CanvasGroup g when g.isActiveAndEnabled:
                    group = group.Under(g);
                    break;
            }
        }
    }

    /// <summary>The groups from the top of the hierarchy down to and including <paramref name="t"/>.</summary>
    public static GroupState GroupsAbove(Transform t)
    {
        var state = GroupState.Open;
        for (var node = t; node is not null; node = node.parent)
        {
            var components = node.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.isActiveAndEnabled) state = state.Under(g);
        }
        return state;
    }

    /// <summary>The topmost canvas above (or on) <paramref name="t"/>: the one whose screen it is part of.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? root = null;
        for (var node = t; node is not null; node = node.parent)
        {
            var canvas = node.gameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.enabled) root = canvas;
        }
        return root;
    }

    /// <summary>Lays out <paramref name="t"/> through its parents, up to its root canvas.</summary>
    public static ScreenRect LayOut(Transform t)
    {
        var engine = Engine.Current;
        var window = new ScreenRect(0f, 0f, engine.ScreenWidth, engine.ScreenHeight);
        var canvas = RootCanvasOf(t);
        float scale = canvas is not null
            ? canvas.ScaleFor(engine.ScreenWidth, engine.ScreenHeight)
            : Canvas.ScaleFor(Canvas.DefaultReferenceResolution, engine.ScreenWidth, engine.ScreenHeight);
        return LayOutWithin(t, canvas?.transform, window, ref scale);
    }

    private static ScreenRect LayOutWithin(Transform t, Transform? root, in ScreenRect window, ref float scale)
    {
        bool isRoot = ReferenceEquals(t, root);
        var parentRect = isRoot || t.parent is null ? window : LayOutWithin(t.parent, root, window, ref scale);
        Enter(t, isRoot, parentRect, GroupState.Open, ref scale, out var rect, out _);
        return rect;
    }
}
