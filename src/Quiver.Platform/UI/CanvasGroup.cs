namespace Quiver.Platform.UI;

/// <summary>
/// Opacity and pointer rules for an element and everything under it. Opacities multiply down the
/// hierarchy; a group that is not interactable disables the buttons under it; a group that does
/// not block raycasts, or is fully transparent, lets the pointer through to whatever lies below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0 transparent to 1 opaque.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;
}
