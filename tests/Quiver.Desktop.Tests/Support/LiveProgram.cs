using System.Diagnostics;
using System.Text;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// The real program running in a window while a test works it from outside (with xdotool, as a
/// person at the machine would): its output read as it comes, its window found by its process.
/// Disposing it stops the program.
/// </summary>
public sealed class LiveProgram : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private LiveProgram(Process process, string? display)
    {
        _process = process;
        Display = display;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static LiveProgram Start(params string[] args) => StartOn(null, args);

    /// <summary>As <see cref="Start"/>, in a window on <paramref name="display"/> (null: the test's own display).</summary>
    public static LiveProgram StartOn(PrivateDisplay? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(QuiverProgram.AssemblyPath)!,
        };
        start.ArgumentList.Add(QuiverProgram.AssemblyPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        return new LiveProgram(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start."), display?.Name);
    }

    /// <summary>The display the program's window is on (null: the test's own), for xdotool to work it there.</summary>
    public string? Display { get; }

    /// <summary>Runs xdotool on the program's display.</summary>
    public string XDo(params string[] args) => XDoTool.RunOn(Display, args);

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false if the program ended or the time ran out first.</summary>
    public bool WaitFor(string text, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Waits for the program to end by itself; false if it is still running when the time runs out.</summary>
    public bool WaitForExit(TimeSpan patience) => _process.WaitForExit(patience);

    /// <summary>The program's window, as xdotool names it.</summary>
    public string Window()
    {
        string found = XDoTool.RunOn(Display, "search", "--sync", "--pid", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
