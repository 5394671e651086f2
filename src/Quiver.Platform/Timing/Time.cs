using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>The running host's clocks: the time scale, game time, frame durations, real time and the physics step.</summary>
public static class Time
{
    private static Timing.TimeState State => Engine.Current.Clock;

    /// <summary>The game-time multiplier; 1 is normal speed, 0.02 the arrow camera's slow motion.</summary>
    public static float timeScale
    {
        get => State.timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            State.timeScale = value;
        }
    }

    /// <summary>Game time in seconds since the host started; slows with the time scale.</summary>
    public static float time => State.time;

    /// <summary>This frame's duration in game time.</summary>
    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float unscaledTime => State.unscaledTime;

    /// <summary>A smoothed frame duration in game time.</summary>
    public static float smoothDeltaTime => State.smoothDeltaTime;

    public static float realtimeSinceStartup => State.realtimeSinceStartup;

    /// <summary>The physics step in game time (0.02 at start).</summary>
    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be above 0.");
            State.fixedDeltaTime = value;
        }
    }

    public static float fixedTime => State.fixedTime;

    public static int frameCount => State.frameCount;
}
