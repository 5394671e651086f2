using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.HitMaps;

/// <summary>
/// Draws a <see cref="HitMap"/>: the target face filling this element and one dot per arrow where
/// it struck, the latest larger and in its own colour. Misses beyond the face sit on the edge of
/// the picture in the direction they went. The same map can be shown by several views (the HUD's
/// corner and the result screens).
/// </summary>
public sealed class HitMapView : Behaviour
{
    public HitMap? Source;

    /// <summary>The dots, made with the view; there is one for each arrow the view can show.</summary>
    public Image[] Dots = Array.Empty<Image>();

    public float DotSize = 12f;
    public float LatestDotSize = 18f;
    public Color DotColor = Color.White;
    public Color LatestDotColor = new(1f, 0.78f, 0.25f);

    private int _shownVersion = -1;
    private HitMap? _shownSource;

    protected override void Update()
    {
        if (Source is null) return;
        if (ReferenceEquals(Source, _shownSource) && Source.Version == _shownVersion) return;
        _shownSource = Source;
        _shownVersion = Source.Version;
        Redraw(Source);
    }

    /// <summary>
    /// The dot's place in this view, in reference pixels from its centre (y down). A dot that would
    /// leave the picture (a wide miss) is drawn at its edge, in the direction the arrow went.
    /// </summary>
    public static Vector2 DotPosition(Vector2 facePoint, float viewSize, float dotSize)
    {
        float half = viewSize * 0.5f;
        var p = new Vector2(facePoint.X * half, -facePoint.Y * half);
        float reach = MathF.Max(0f, half - dotSize * 0.5f);
        float length = p.Length();
        return length > reach ? p * (reach / length) : p;
    }

    private void Redraw(HitMap map)
    {
        var rect = GetComponent<UiRect>();
        float size = rect is null ? 0f : MathF.Min(rect.sizeDelta.X, rect.sizeDelta.Y);
        int count = map.Count;
        int first = Math.Max(0, count - Dots.Length);
        for (int i = 0; i < Dots.Length; i++)
        {
            var dot = Dots[i];
            int index = first + i;
            bool shown = index < count;
            dot.gameObject.SetActive(shown);
            if (!shown) continue;
            bool latest = index == count - 1;
            float d = latest ? LatestDotSize : DotSize;
            var dotRect = dot.GetComponent<UiRect>()!;
            dotRect.sizeDelta = new Vector2(d, d);
            dotRect.anchoredPosition = DotPosition(map.PointAt(index), size, d);
            // The latest sits in the last dot shown, so it is drawn over the others.
            dot.color = latest ? LatestDotColor : DotColor;
        }
    }
}
