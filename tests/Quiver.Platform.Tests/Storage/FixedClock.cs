namespace Quiver.Platform.Tests.Storage;

/// <summary>A clock that always tells the same time, so moved-aside file names are known.</summary>
public sealed class FixedClock : TimeProvider
{
    private readonly DateTimeOffset _now;

    public FixedClock(DateTimeOffset now) => _now = now;

    public override DateTimeOffset GetUtcNow() => _now;
}
