using Quiver.Platform.Rendering;

namespace Quiver.Platform.UI;

/// <summary>A picture stretched over the element's rectangle, or a plain colour box when it has no picture; it can show only a share of itself, as gauges and bars do.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture drawn, tinted by <see cref="Graphic.color"/>; null draws a plain box in that colour.</summary>
    public Picture? picture;

    public ImageType type = ImageType.Simple;

    /// <summary>How a filled image is cut: from the left, from the bottom, or clockwise from the top.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>The share shown when <see cref="type"/> is Filled, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Another name for <see cref="picture"/>.</summary>
    public Picture? sprite
    {
        get => picture;
        set => picture = value;
    }

    internal override void AddDrawCommands(UiDrawList list, in ScreenRect rect, float scale, Color tint, float alpha, UiSystem ui)
    {
        var c = UiColors.ScaleAlpha(UiColors.Multiply(color, tint), alpha);
        float fill = type == ImageType.Filled ? _fillAmount : 1f;
        if (c.a <= 0f || fill <= 0f) return;

        ref var cmd = ref list.Add();
        cmd.Color = c;
        cmd.FillMethod = fillMethod;
        cmd.X = rect.X;
        cmd.Y = rect.Y;
        cmd.Width = rect.Width;
        cmd.Height = rect.Height;
        cmd.Fill = fill;
        if (picture is not null)
        {
            cmd.Kind = UiDrawKind.Picture;
            cmd.Picture = picture;
            cmd.Rotation = ScreenTurn(transform.localRotation);
            return;
        }
        cmd.Kind = UiDrawKind.Rect;
        CutPlainBox(ref cmd);
    }

    /// <summary>The turn about the axis into the screen (z) of a rotation, in degrees, counter-clockwise on the screen.</summary>
    internal static float ScreenTurn(System.Numerics.Quaternion q)
    {
        if (q.Z == 0f) return 0f;
        // The twist of q about z: the angle of (w, z) alone.
        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }

    // A plain box has no picture to crop, so a straight fill is cut into the rectangle itself.
    private static void CutPlainBox(ref UiDrawCommand cmd)
    {
        if (cmd.Fill >= 1f || cmd.FillMethod == FillMethod.Radial360) return;
        if (cmd.FillMethod == FillMethod.Horizontal) cmd.Width *= cmd.Fill;
        else
        {
            float shown = cmd.Height * cmd.Fill;
            cmd.Y += cmd.Height - shown;
            cmd.Height = shown;
        }
        cmd.Fill = 1f;
    }
}
