namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// The runs of the real program that a table of window tests checks, all started at once when the
/// class starts (a class fixture). A window run mostly waits on its frames, sixty a second, so the
/// rows' runs overlap instead of following one another; each row then waits only for its own.
/// Each run has a folder of its own, removed with the fixture. Nothing starts where no display is set.
/// </summary>
public sealed class ProgramRunsAhead<TTable> : IDisposable where TTable : IProgramRunTable
{
    private readonly TempFolder _temp = new();
    private readonly Dictionary<string, (RunningProgram Running, string Folder)> _started = new();
    private readonly Dictionary<string, ProgramRun> _finished = new();

    public ProgramRunsAhead()
    {
        if (!Display.IsAvailable) return;
        int n = 0;
        foreach (var (key, arguments) in TTable.Runs)
        {
            string folder = _temp.File("run" + n++);
            Directory.CreateDirectory(folder);
            _started.Add(key, (QuiverProgram.Start(arguments(folder)), folder));
        }
    }

    /// <summary>The finished run of row <paramref name="key"/>, and the folder it was given.</summary>
    public (ProgramRun Run, string Folder) Of(string key)
    {
        var (running, folder) = _started[key];
        lock (_finished)
        {
            if (!_finished.TryGetValue(key, out var run)) _finished[key] = run = running.Finish();
            return (run, folder);
        }
    }

    public void Dispose()
    {
        foreach (var key in _started.Keys)
        {
            try { Of(key); }
            catch (TimeoutException) { } // already killed; its row has failed
        }
        _temp.Dispose();
    }
}
