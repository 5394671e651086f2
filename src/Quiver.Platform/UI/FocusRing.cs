namespace Quiver.Platform.UI;

/// <summary>
/// The ring drawn round the focused control, over everything else on the screens: a light band
/// just outside the control, edged in dark on both sides so it stands out on light and dark alike.
/// Its widths follow the screens' scale.
/// </summary>
internal static class FocusRing
{
    /// <summary>Reference pixels: the gap between the control and the band, the band, and each dark edge.</summary>
    public const float Gap = 2f;
    public const float Band = 5f;
    public const float Edge = 2f;

    public static void Add(UiDrawList list, in ScreenRect control, float scale, Color band, Color edge)
    {
        float gap = MathF.Max(1f, MathF.Round(Gap * scale));
        float width = MathF.Max(2f, MathF.Round(Band * scale));
        float rim = MathF.Max(1f, MathF.Round(Edge * scale));
        // Outwards from the control: the gap, a dark edge, the band, a dark edge.
        Frame(list, Grow(control, gap + rim), rim, edge);
        Frame(list, Grow(control, gap + rim + width), width, band);
        Frame(list, Grow(control, gap + 2f * rim + width), rim, edge);
    }

    private static ScreenRect Grow(in ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>Four strips of <paramref name="thickness"/> along the inside of <paramref name="outer"/>.</summary>
    private static void Frame(UiDrawList list, in ScreenRect outer, float thickness, Color color)
    {
        Strip(list, outer.X, outer.Y, outer.Width, thickness, color);
        Strip(list, outer.X, outer.Bottom - thickness, outer.Width, thickness, color);
        Strip(list, outer.X, outer.Y + thickness, thickness, outer.Height - 2f * thickness, color);
        Strip(list, outer.Right - thickness, outer.Y + thickness, thickness, outer.Height - 2f * thickness, color);
    }

    private static void Strip(UiDrawList list, float x, float y, float width, float height, Color color)
    {
        if (width <= 0f || height <= 0f) return;
        ref var cmd = ref list.Add();
        cmd.Kind = UiDrawKind.Rect;
        cmd.X = x;
        cmd.Y = y;
        cmd.Width = width;
        cmd.Height = height;
        cmd.Color = color;
        cmd.Fill = 1f;
    }
}
