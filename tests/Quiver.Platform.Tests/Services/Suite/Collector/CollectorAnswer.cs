namespace Quiver.Platform.Tests.Services.Suite.Collector;

/// <summary>How the loopback collector treats a request.</summary>
public enum CollectorAnswer
{
    Accept,
    Fail500,
    AnswerSlowly,
    NeverAnswer,
    DropConnection,
}
