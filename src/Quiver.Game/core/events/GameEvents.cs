using Quiver.Platform.Hosting;

namespace Quiver.Game.Core.Events;

/// <summary>
/// The happenings of play, one set per running host (a new host, the next test, starts with no
/// listeners). The level, the bow and the arrow raise them; the hit map, the result screens' bests,
/// the arrow camera's report and recorder and the bot listen. The controllers' own hand-offs (the
/// static instances, the result flags) stay as they are beside them.
/// </summary>
public sealed class GameEvents
{
    private static readonly HostStatic<GameEvents?> HostEvents = new();

    /// <summary>The running host's events, made on first use.</summary>
    public static GameEvents ForHost => HostEvents.Value ??= new GameEvents();

    /// <summary>A level is set up: its environment is on and its rules are read (the bow is armed two seconds later).</summary>
    public GameEvent<LevelSetUp> LevelSetUp { get; } = new();

    /// <summary>An arrow left the bow.</summary>
    public GameEvent<ArrowLaunched> ArrowLaunched { get; } = new();

    /// <summary>An arrow struck something and stuck there.</summary>
    public GameEvent<ArrowLanded> ArrowLanded { get; } = new();

    /// <summary>A level of several targets moved on to its next target.</summary>
    public GameEvent<TargetAdvanced> TargetAdvanced { get; } = new();

    /// <summary>The level's result is known: won or lost, with what the attempt came to.</summary>
    public GameEvent<LevelResult> LevelEnded { get; } = new();
}
