namespace Quiver.Platform.Particles;

/// <summary>How a particle's colour and size change over its life: from its start values towards the end values.</summary>
internal readonly struct ParticleLook
{
    public readonly bool blendsColor;
    public readonly Color endColor;
    public readonly float endSizeFactor;

    public ParticleLook(Color? endColor, float endSizeFactor)
    {
        blendsColor = endColor.HasValue;
        this.endColor = endColor.GetValueOrDefault();
        this.endSizeFactor = endSizeFactor;
    }

    public void Apply(ref Particle p)
    {
        float t = p.normalizedAge;
        p.color = blendsColor ? Color.Lerp(p.startColor, endColor, t) : p.startColor;
        p.size = p.startSize * (1f + (endSizeFactor - 1f) * t);
    }
}
