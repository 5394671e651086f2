using System.Diagnostics;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// Starts the real, built program (Quiver.dll, copied next to the tests by the project reference)
/// with `dotnet`, under the current display, and waits for it.
/// </summary>
public static class QuiverProgram
{
    public static string AssemblyPath => typeof(Quiver.Desktop.Program).Assembly.Location;

    public static ProgramRun Run(params string[] args) => Run(args, null);

    /// <summary>Runs with changes to the environment: a null value removes the variable.</summary>
    public static ProgramRun Run(string[] args, IReadOnlyDictionary<string, string?>? environment) => Start(args, environment).Finish();

    /// <summary>Starts a run without waiting for it; <see cref="RunningProgram.Finish"/> waits.</summary>
    public static RunningProgram Start(string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(AssemblyPath)!,
        };
        start.ArgumentList.Add(AssemblyPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }

        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        process.StandardInput.Close();
        return new RunningProgram(process, args);
    }
}
