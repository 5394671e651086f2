using Quiver.Platform.App;

namespace Quiver.Autoplay.Aiming;

/// <summary>
/// The unsteady hand of a human archer, for the autoplay bot: every shot leaves the aim off by a
/// Gaussian error of <see cref="Sigma"/> degrees in yaw and in pitch, and the draw is let go after
/// a held time of 1.5 s ± 0.15 s, whatever the bow's full draw takes. After its first arrow of a
/// level the archer corrects once, by what that arrow missed by, give or take half of it.
/// The draws come from a stream of their own, so they are the same for the same seed and never
/// shift the game's own random numbers.
/// </summary>
public sealed class HumanAim
{
    /// <summary>The stream number of these draws, beside the engine's game and cosmetic streams.</summary>
    public const int AimStream = 11;

    public const float MeanHoldSeconds = 1.5f;
    public const float HoldSpreadSeconds = 0.15f;

    /// <summary>The spread of the one correction, as a share of the miss it corrects.</summary>
    public const float CorrectionSpread = 0.5f;

    private readonly RandomSource _random;

    public HumanAim(float sigma, int? seed)
    {
        Sigma = sigma;
        _random = new RandomSource(RandomSource.DerivedSeed(seed, AimStream));
    }

    /// <summary>The aim error's standard deviation in degrees.</summary>
    public float Sigma { get; }

    /// <summary>The next shot's aim error in degrees, yaw and pitch, and how long it holds the draw.</summary>
    public (float Yaw, float Pitch, float HoldSeconds) NextShot()
    {
        float yaw = Sigma * Gaussian();
        float pitch = Sigma * Gaussian();
        float hold = MathF.Max(0.2f, MeanHoldSeconds + HoldSpreadSeconds * Gaussian());
        return (yaw, pitch, hold);
    }

    /// <summary>The share of an observed miss the archer takes back with the correction: 1 ± 0.5, never below 0.</summary>
    public float CorrectionShare() => MathF.Max(0f, 1f + CorrectionSpread * Gaussian());

    /// <summary>A standard normal draw (Box–Muller).</summary>
    private float Gaussian()
    {
        float u1 = MathF.Max(1e-7f, _random.Value);
        float u2 = _random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(MathF.Tau * u2);
    }
}
