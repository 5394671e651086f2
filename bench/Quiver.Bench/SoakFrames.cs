using Quiver.Game.Level;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>
/// The frames a long-session measurement runs, headless or in the window: one frame (or one
/// stand-by under an ad) at a time, with the ad screen looked at after each.
/// </summary>
internal abstract class SoakFrames : IDisposable
{
    protected SoakFrames(Engine engine)
    {
        Engine = engine;
        Ads = new AdTally(engine.Ads.Screen);
    }

    public Engine Engine { get; }

    /// <summary>The interstitials and videos shown and closed so far.</summary>
    public AdTally Ads { get; }

    public void RunOne()
    {
        Step();
        Ads.Look();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunOne();
    }

    /// <summary>Runs until <paramref name="condition"/> holds; false if it never did within <paramref name="maxTicks"/> frames and stand-bys.</summary>
    public bool RunUntil(Func<bool> condition, int maxTicks)
    {
        for (int i = 0; i < maxTicks; i++)
        {
            if (condition()) return true;
            RunOne();
        }
        return condition();
    }

    /// <summary>Runs until the level controller has armed the bow, then a few frames more; false if it never did.</summary>
    public bool Arm(int maxTicks)
    {
        bool armed = RunUntil(() => GameManager.instance is { IsTimeStared: true }, maxTicks);
        RunFrames(5);
        return armed;
    }

    /// <summary>A line of what these frames measure of their own after a round, or null; <paramref name="baseline"/> keeps it to compare with.</summary>
    public virtual string? Measure(bool baseline) => null;

    /// <summary>The last measure against the baseline: a line to print (or null), and whether it changed beyond its tolerance.</summary>
    public virtual (string? Line, bool Changed) CompareWithBaseline() => (null, false);

    protected abstract void Step();

    public abstract void Dispose();
}
