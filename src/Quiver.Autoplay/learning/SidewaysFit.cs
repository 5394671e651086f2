namespace Quiver.Autoplay.Learning;

/// <summary>
/// A small least-squares fit of y = wind − v · lag over the arrows shot so far, held towards 0
/// while there are few of them, so one arrow never swings the aim wildly.
/// </summary>
public struct SidewaysFit
{
    /// <summary>How strongly the fit leans on "no wind, no lag" before the arrows say otherwise.</summary>
    public const float Prior = 0.6f;

    private float _n, _sv, _sy, _svv, _svy;

    public void Add(float v, float y)
    {
        _n += 1f;
        _sv += v;
        _sy += y;
        _svv += v * v;
        _svy += v * y;
    }

    public readonly void Solve(out float wind, out float lag)
    {
        // Normal equations for parameters (wind, lag) of y = wind - v * lag, with ridge terms.
        float a = _n + Prior, b = -_sv, d = _svv + Prior;
        float r1 = _sy, r2 = -_svy;
        float det = a * d - b * b;
        if (MathF.Abs(det) < 1e-6f) { wind = 0f; lag = 0f; return; }
        wind = (r1 * d - b * r2) / det;
        lag = (a * r2 - b * r1) / det;
    }
}
