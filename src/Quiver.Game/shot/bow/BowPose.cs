using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// Shows the draw on the bow in hand: the string and the nocked arrow come back with the draw
/// fraction, and the nocked arrow is gone from the loose until the bow is ready again.
/// </summary>
public sealed class BowPose : Behaviour
{
    /// <summary>How far back the string comes at a full draw, in the bow's own metres.</summary>
    public const float FullDrawPull = 0.3f;

    public WeaponBehavior? bow;
    public Transform? bowString;
    public Transform? nockedArrow;

    private Vector3 _stringRest;
    private Vector3 _arrowRest;
    private Vector3 _stringScale;

    protected override void Awake()
    {
        if (bowString is not null)
        {
            _stringRest = bowString.localPosition;
            _stringScale = bowString.localScale;
        }
        if (nockedArrow is not null) _arrowRest = nockedArrow.localPosition;
    }

    protected override void LateUpdate()
    {
        if (bow is null) return;
        float pull = FullDrawPull * Math.Clamp(bow.fireHoldMult, 0f, 1f);
        if (bowString is not null)
        {
            bowString.localPosition = _stringRest - new Vector3(0f, 0f, pull);
            // Drawn back, the string bends at the nock: shown as a slightly shorter, thicker line.
            bowString.localScale = new Vector3(_stringScale.X * (1f + pull * 2f), _stringScale.Y * (1f - pull * 0.25f), _stringScale.Z * (1f + pull * 2f));
        }
        if (nockedArrow is not null)
        {
            nockedArrow.localPosition = _arrowRest - new Vector3(0f, 0f, pull);
            bool ready = bow.ammo > 0 && !bow.doReleaseFire && Time.time - bow.shootStartTime > 0.6f;
            if (nockedArrow.gameObject.activeSelf != ready) nockedArrow.gameObject.SetActive(ready);
        }
    }
}
