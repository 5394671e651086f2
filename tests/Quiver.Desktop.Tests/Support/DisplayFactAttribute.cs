namespace Quiver.Desktop.Tests.Support;

/// <summary>A test that opens a real window: skipped, with the reason, only where no display is set (CI runs these under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.IsAvailable) Skip = Display.SkipReason;
    }
}
