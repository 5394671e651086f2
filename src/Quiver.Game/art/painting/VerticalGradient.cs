using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Art.Painting;

/// <summary>Colour running from <see cref="Top"/> at height <see cref="TopY"/> through <see cref="Middle"/> to <see cref="Bottom"/> at <see cref="BottomY"/>.</summary>
public readonly record struct VerticalGradient(float TopY, float BottomY, Color Top, Color Middle, Color Bottom) : IPaint
{
    public VerticalGradient(float topY, float bottomY, Color top, Color bottom)
        : this(topY, bottomY, top, Color.Lerp(top, bottom, 0.5f), bottom)
    {
    }

    public Color At(Vector2 p)
    {
        float t = BottomY > TopY ? Math.Clamp((p.Y - TopY) / (BottomY - TopY), 0f, 1f) : 0f;
        return t < 0.5f ? Color.Lerp(Top, Middle, t * 2f) : Color.Lerp(Middle, Bottom, t * 2f - 1f);
    }
}
