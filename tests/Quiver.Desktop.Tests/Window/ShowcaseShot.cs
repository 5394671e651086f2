using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>One run of the real program in a window on the showcase scene, 120 frames, with a screenshot of the last.</summary>
public sealed class ShowcaseShot : IDisposable
{
    private readonly TempFolder _temp = new();

    public ShowcaseShot()
    {
        if (!Display.IsAvailable) return;
        ShotPath = _temp.File("out.png");
        Run = QuiverProgram.Run("--frames", "120", "--screenshot", ShotPath, "--data-dir", _temp.File("data"));
        if (File.Exists(ShotPath)) Image = PngDecoder.Read(ShotPath);
    }

    public string? ShotPath { get; }

    public ProgramRun? Run { get; }

    public PngImage? Image { get; }

    public void Dispose() => _temp.Dispose();
}
