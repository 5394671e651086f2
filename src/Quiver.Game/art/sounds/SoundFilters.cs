namespace Quiver.Game.Art.Sounds;

/// <summary>Filters for shaping noise and knocks into whooshes, creaks and clacks. Each works in place.</summary>
public static class SoundFilters
{
    /// <summary>
    /// Keeps a band round a centre pitch that glides from <paramref name="startHertz"/> to
    /// <paramref name="endHertz"/> (evenly in musical terms), <paramref name="q"/> setting how narrow.
    /// </summary>
    public static void BandPassSweep(float[] samples, float startHertz, float endHertz, float q, int sampleRate)
    {
        float low = 0f, band = 0f, damping = 1f / q;
        double ratio = endHertz / (double)startHertz;
        for (int i = 0; i < samples.Length; i++)
        {
            double progress = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0d;
            float centre = (float)(startHertz * Math.Pow(ratio, progress));
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre, sampleRate / 6f) / sampleRate);
            low += f * band;
            float high = samples[i] - low - damping * band;
            band += f * high;
            samples[i] = band;
        }
    }

    /// <summary>Softens everything above <paramref name="hertz"/>.</summary>
    public static void LowPass(float[] samples, float hertz, int sampleRate)
    {
        float alpha = 1f - MathF.Exp(-2f * MathF.PI * hertz / sampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>
    /// The ring of a body that sounds at <paramref name="hertz"/> when struck by the samples given,
    /// dying to a third in <paramref name="ringSeconds"/>: wood, a bow limb, a stone.
    /// </summary>
    public static float[] Resonate(ReadOnlySpan<float> strikes, float hertz, float ringSeconds, int sampleRate)
    {
        var output = new float[strikes.Length];
        double r = Math.Exp(-1d / (ringSeconds * sampleRate));
        double c = 2d * r * Math.Cos(2d * Math.PI * hertz / sampleRate);
        double y1 = 0d, y2 = 0d;
        // Scaled so a single strike rings at about the strike's own loudness.
        double norm = 1d - r;
        for (int i = 0; i < strikes.Length; i++)
        {
            double y = c * y1 - r * r * y2 + strikes[i] * norm;
            output[i] = (float)y;
            y2 = y1;
            y1 = y;
        }
        return output;
    }

    /// <summary>A plucked string: the burst circulates in a loop one period long, softening a little every pass.</summary>
    public static float[] PluckString(ReadOnlySpan<float> burst, float hertz, float duration, float damping, int sampleRate)
    {
        int period = Math.Max(2, (int)MathF.Round(sampleRate / hertz));
        var loop = new float[period];
        for (int i = 0; i < period; i++) loop[i] = i < burst.Length ? burst[i] : 0f;
        var output = new float[(int)MathF.Round(duration * sampleRate)];
        int at = 0;
        for (int i = 0; i < output.Length; i++)
        {
            int next = at + 1 == period ? 0 : at + 1;
            float value = loop[at];
            output[i] = value;
            loop[at] = damping * 0.5f * (value + loop[next]);
            at = next;
        }
        return output;
    }
}
