using System.Diagnostics;

namespace Quiver.Desktop.Tests.Support;

/// <summary>A run of the real program that has started (see <see cref="QuiverProgram.Start"/>).</summary>
public sealed class RunningProgram
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly string[] _args;
    private readonly Task<string> _output;
    private readonly Task<string> _error;

    internal RunningProgram(Process process, string[] args)
    {
        _process = process;
        _args = args;
        _output = process.StandardOutput.ReadToEndAsync();
        _error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The program's process id (the windows it opens carry it).</summary>
    public int Id => _process.Id;

    /// <summary>Waits for the program to end and says what it did.</summary>
    public ProgramRun Finish()
    {
        using (_process)
        {
            if (!_process.WaitForExit(Patience))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"Quiver {string.Join(' ', _args)} did not finish within {Patience}.");
            }
            _process.WaitForExit();
            return new ProgramRun(_process.ExitCode, _output.Result, _error.Result);
        }
    }
}
