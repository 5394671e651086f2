/*
 * Delivers one message holding half a surrogate pair and one that is fine, then runs the queue as
 * a frame would. Only the second may reach the handler, and the first must leave one log line.
 * Handlers run inside the queue's Deliver call, so nothing can be checked before it.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>A push message whose text is not text is refused where it arrives, before any handler sees it.</summary>
public sealed class PushMessageTextTests : IDisposable
{
    private readonly VirtualClock _clock = new();
    private readonly GameLog _log = GameLog.InMemory();
    private readonly MainThreadInbox _queue;
    private readonly ServiceHost _host;

    public PushMessageTextTests()
    {
        _queue = new MainThreadInbox(_clock);
        _host = new ServiceHost(_queue, _clock, _log);
    }

    public void Dispose()
    {
        _host.Dispose();
        _queue.Dispose();
    }

    [Theory]
    [InlineData("in the sender")]
    [InlineData("in the data")]
    public void AMessageHoldingHalfASurrogatePairIsRefusedWithOneEscapedLine(string where)
    {
        // Built here: an attribute cannot carry half a pair into the test.
        string half = ((char)0xD800).ToString();
        // One case spoils the sender and the other the data value, so each is shown to be enough
        // for a refusal.
        string from = where == "in the sender" ? "/topics/news" + half : "/topics/news";
        string? dataValue = where == "in the data" ? "body " + half : null;
        var push = new PushMessaging(_host);
        var senders = new List<string>();
        push.MessageReceived += (_, e) => senders.Add(e.Message.From);

        push.Deliver(from, dataValue is null ? null : new Dictionary<string, string> { ["body"] = dataValue });
        // A line break is valid text, so this message gets through unchanged; it also shows that a
        // refusal does not stop later messages.
        push.Deliver("/topics/fine\nsecond line");
        // Rethrows any exception handed to it, so a failing handler fails the test.
        _queue.Deliver(e => throw e);

        Assert.Equal(new[] { "/topics/fine\nsecond line" }, senders);
        // Expects the sender in its escaped form even when the fault lies in the data.
        Assert.Equal(new[] { "Push message refused: it holds text that is not valid (from " + LoggedText.Of(from) + ")" }, _log.Lines);
        Assert.DoesNotContain(half, _log.Lines[0], StringComparison.Ordinal);
    }
}
