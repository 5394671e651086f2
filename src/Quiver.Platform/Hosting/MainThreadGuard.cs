using System.Diagnostics;

namespace Quiver.Platform.Hosting;

/// <summary>
/// Remembers the thread that created the engine. In debug builds the engine's entry points check
/// it, so a service or test that reaches into the game from a worker thread fails at once instead
/// of corrupting state now and then; release builds skip the check.
/// </summary>
internal sealed class MainThreadGuard
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Throws if the caller is not on the engine's thread; <paramref name="entry"/> names what was called.</summary>
    [Conditional("DEBUG")]
    public void Check(string entry)
    {
        if (Environment.CurrentManagedThreadId != _threadId) throw WrongThread(entry);
    }

    private InvalidOperationException WrongThread(string entry) => new(
        $"{entry} was called on thread {Environment.CurrentManagedThreadId}, but the engine belongs to thread {_threadId}, " +
        "which created it. Game state is only touched on the main thread: post work to Engine.MainThread instead.");
}
