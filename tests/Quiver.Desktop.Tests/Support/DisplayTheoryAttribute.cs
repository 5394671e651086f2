namespace Quiver.Desktop.Tests.Support;

/// <summary>A table of window tests: skipped, with the reason, only where no display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.IsAvailable) Skip = Display.SkipReason;
    }
}
