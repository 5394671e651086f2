namespace Quiver.Platform.Timing;

/// <summary>The clocks of one running host. Behaviours read them through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    /// <summary>The longest frame the game clock will take in one go, so a stall does not fire a burst of steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float timeScale { get; set; } = 1f;
    public float time { get; set; }
    public float unscaledTime { get; set; }
    public float deltaTime { get; set; }
    public float unscaledDeltaTime { get; set; }
    public float smoothDeltaTime { get; set; } = 1f / 60f;
    public float realtimeSinceStartup { get; set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float fixedTime { get; set; }
    public int frameCount { get; set; }

    /// <summary>Moves the clocks on by one frame of <paramref name="realSeconds"/>.</summary>
    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        unscaledDeltaTime = MathF.Min(realSeconds, MaximumDeltaTime);
        realtimeSinceStartup += realSeconds;
        unscaledTime += unscaledDeltaTime;
        float scale = timeScale < 0f ? 0f : timeScale;
        deltaTime = unscaledDeltaTime * scale;
        time += deltaTime;
        // The smoothed duration follows the scaled frame time gently, as a frame-rate meter would.
        smoothDeltaTime += (deltaTime - smoothDeltaTime) * 0.2f;
        frameCount++;
    }
}
