using Xunit.Sdk;

namespace Quiver.Desktop.Tests.Support;

/// <summary>A table of window tests: skipped, with the reason, only where no display is set and none is required.</summary>
[XunitTestCaseDiscoverer("Quiver.Desktop.Tests.Support.DisplayTheoryDiscoverer", "Quiver.Desktop.Tests")]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.IsAvailable && !Display.IsRequired) Skip = Display.SkipReason;
    }
}
