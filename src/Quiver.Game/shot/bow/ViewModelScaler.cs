using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// Keeps the bow in hand the same size on screen whatever the level's field of view: narrowing
/// the view for a far target would otherwise blow the bow up. Squeezing the held weapons across
/// the view (not along it) by the ratio of the view widths keeps every point of them where it
/// would be seen at the reference field of view.
/// </summary>
public sealed class ViewModelScaler : Behaviour
{
    public const float ReferenceFieldOfView = 50f;

    public Camera? view;

    private float _appliedFieldOfView = -1f;

    protected override void LateUpdate()
    {
        if (view is null || view.fieldOfView == _appliedFieldOfView) return;
        _appliedFieldOfView = view.fieldOfView;
        float t = MathF.Tan(_appliedFieldOfView * 0.5f * Rotations.Deg2Rad) / MathF.Tan(ReferenceFieldOfView * 0.5f * Rotations.Deg2Rad);
        transform.localScale = new Vector3(t, t, 1f);
    }
}
