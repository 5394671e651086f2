namespace Quiver.Platform.UI;

/// <summary>Something a screen draws in its element's rectangle: a picture, a coloured box or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;

    /// <summary>Whether the pointer stops here (and reaches the button it belongs to) or passes through.</summary>
    public bool raycastTarget = true;

    /// <summary>The button whose pressed and disabled tints colour this graphic, if any.</summary>
    internal Button? tintedBy;

    /// <summary>Adds this graphic's draw commands for <paramref name="rect"/> (window pixels).</summary>
    internal abstract void AddDrawCommands(UiDrawList list, in ScreenRect rect, float scale, Color tint, float alpha, UiSystem ui);
}
