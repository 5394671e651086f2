using System.Numerics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>
/// The root of a screen: it covers the whole window, and everything under it is laid out, drawn
/// and hit-tested in hierarchy order. Canvases with a higher sorting order draw on top and get the
/// pointer first. A canvas under another canvas is simply part of the outer one's screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    /// <summary>Higher draws later (on top); equal orders keep the order in which the canvases were switched on.</summary>
    public int sortingOrder;

    /// <summary>The window size the screen was designed for; element sizes are in these pixels.</summary>
    public Vector2 referenceResolution = DefaultReferenceResolution;

    internal long registration;

    /// <summary>Window pixels per reference pixel at the current window size.</summary>
    public float scaleFactor
    {
        get
        {
            var engine = Engine.Current;
            return ScaleFor(engine.ScreenWidth, engine.ScreenHeight);
        }
    }

    public float ScaleFor(int screenWidth, int screenHeight) => ScaleFor(referenceResolution, screenWidth, screenHeight);

    // The design fits inside any window: the smaller of the two ratios, so nothing laid out for the
    // reference size is cut off; the spare room on the other axis goes to the anchors.
    public static float ScaleFor(Vector2 reference, int screenWidth, int screenHeight)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screenWidth <= 0 || screenHeight <= 0) return 1f;
        return MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
    }

    /// <summary>True when no switched-on canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var node = transform.parent; node is not null; node = node.parent)
            {
                var outer = node.gameObject.GetComponent<Canvas>();
                if (outer is not null && outer.isActiveAndEnabled) return false;
            }
            return true;
        }
    }

    protected internal override void OnEnable() => Engine.Current.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Current.Ui.Unregister(this);
}
