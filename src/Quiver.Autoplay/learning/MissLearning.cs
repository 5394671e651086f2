using System.Numerics;
using Quiver.Autoplay.Aiming;
using Quiver.Game.Level;
using Quiver.Platform;

namespace Quiver.Autoplay.Learning;

/// <summary>
/// What the bot learns from where its arrows struck: once an arrow has stuck, the aim point moves
/// against the miss relative to the target's centre. The exact bot takes most of every miss back up
/// and down, and sideways fits the wind and its lead on a sliding target to every arrow so far; a
/// human archer corrects once, after the first arrow of the level.
/// </summary>
internal sealed class MissLearning
{
    /// <summary>How much of each observed miss the bot corrects with its next arrow.</summary>
    public const float CorrectionGain = 0.85f;

    private GameObject? _learntFrom;
    private SidewaysFit _sideways;
    private Vector3 _velocityAtShot;
    private float _offsetAtShot, _leadAtShot;
    private bool _corrected;

    /// <summary>A new level: nothing learnt yet.</summary>
    public void Reset()
    {
        _sideways = default;
        _learntFrom = null;
        _corrected = false;
    }

    /// <summary>The moment the arrow is loosed: how the target moved and how the bot aimed, to set against where it lands.</summary>
    public void NoteShot(ArrowAim aim)
    {
        _velocityAtShot = aim.TargetVelocity;
        _offsetAtShot = aim.Offset.Z;
        _leadAtShot = aim.ExtraLead;
    }

    /// <summary>Learns once from <paramref name="arrow"/>, stuck where it struck, against <paramref name="target"/>.</summary>
    public void LearnFrom(GameObject arrow, Transform target, ArrowAim aim, GameManager level)
    {
        if (ReferenceEquals(arrow, _learntFrom)) return;
        _learntFrom = arrow;
        var miss = arrow.transform.position - target.position;
        // The target faces the archer along x: only the sideways (z) and up (y) parts matter.
        miss.X = 0f;
        if (miss.Length() > 4f) miss = Vector3.Normalize(miss) * 4f;
        if (aim.Human is not null)
        {
            CorrectOnce(miss, aim, level);
            return;
        }
        aim.Offset.Y -= miss.Y * CorrectionGain;
        // Sideways, a miss is the wind's push plus a lead that was off on a sliding target:
        // miss = offset + wind + v (lead - lag). Fit wind and lag to every arrow so far.
        float v = _velocityAtShot.Z;
        _sideways.Add(v, miss.Z - _offsetAtShot - v * _leadAtShot);
        _sideways.Solve(out float wind, out float lag);
        aim.Offset.Z = -wind;
        aim.ExtraLead = Math.Clamp(lag, -0.5f, 0.5f);
    }

    /// <summary>
    /// A human archer's one correction, after the first arrow of the level: up and down by what it
    /// missed by; sideways only on a wind level and only the part of the miss that went the way the
    /// HUD's wind indicator says the wind blows. Each part is taken back give or take half of it.
    /// </summary>
    private void CorrectOnce(Vector3 miss, ArrowAim aim, GameManager level)
    {
        if (_corrected) return;
        _corrected = true;
        var human = aim.Human!;
        aim.Offset.Y -= miss.Y * human.CorrectionShare();
        float downwind = WindSide(level);
        if (downwind != 0f && miss.Z * downwind > 0f) aim.Offset.Z -= miss.Z * human.CorrectionShare();
    }

    /// <summary>Which way the HUD says the wind pushes an arrow along z: +1 for a left wind, −1 for a right one, 0 for none.</summary>
    private static float WindSide(GameManager level)
    {
        if (!level.isWindSytem) return 0f;
        if (level.WindLeft?.activeInHierarchy ?? false) return 1f;
        if (level.WindRight?.activeInHierarchy ?? false) return -1f;
        return 0f;
    }
}
