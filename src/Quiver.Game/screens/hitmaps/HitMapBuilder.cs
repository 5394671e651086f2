using System.Numerics;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.HitMaps;

/// <summary>Builds a view of a hit map: the target face and its dots, none of which takes the pointer.</summary>
public static class HitMapBuilder
{
    public const string DotName = "HitDot";

    /// <summary>Dot sizes as a share of the view's size (the latest a little larger).</summary>
    private const float DotShare = 0.075f;
    private const float LatestDotShare = 0.11f;

    /// <summary>
    /// Builds a view of <paramref name="source"/>. <paramref name="faceOpacity"/> below 1 lets the
    /// scene show through the face (on the HUD, so the corner never hides the level); the dots stay solid.
    /// </summary>
    public static HitMapView Build(Transform parent, string name, Vector2 anchor, Vector2 position, float size, HitMap source,
        Picture? face, Picture? dot, float faceOpacity = 1f)
    {
        var faceColor = face is null ? Palette.PanelPlate : Color.White.WithAlpha(faceOpacity);
        var faceImage = UiKit.Box(parent, name, anchor, position, new Vector2(size, size), faceColor, face);
        faceImage.raycastTarget = false;
        var view = faceImage.gameObject.AddComponent<HitMapView>();
        view.Source = source;
        view.DotSize = MathF.Round(size * DotShare);
        view.LatestDotSize = MathF.Round(size * LatestDotShare);
        view.LatestDotColor = Palette.Accent;
        var dots = new Image[HitMap.Capacity];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = UiKit.Box(faceImage.transform, DotName, UiKit.Center, Vector2.Zero, new Vector2(view.DotSize, view.DotSize), Color.White, dot);
            dots[i].raycastTarget = false;
            dots[i].gameObject.SetActive(false);
        }
        view.Dots = dots;
        return view;
    }
}
