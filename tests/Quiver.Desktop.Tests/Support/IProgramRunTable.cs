namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// A test class whose table rows each check a run of the real program in a window: it lists the runs
/// here, so that <see cref="ProgramRunsAhead{TTable}"/> can start them all together.
/// </summary>
public interface IProgramRunTable
{
    /// <summary>One run per row: the row's key, and the program's arguments given a folder of the run's own.</summary>
    static abstract IEnumerable<(string Key, Func<string, string[]> Arguments)> Runs { get; }
}
