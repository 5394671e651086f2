using Xunit.Sdk;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window: skipped, with the reason, only where no display is set and
/// none is required (CI runs these under xvfb-run and requires them; see <see cref="Display"/>).
/// </summary>
[XunitTestCaseDiscoverer("Quiver.Desktop.Tests.Support.DisplayFactDiscoverer", "Quiver.Desktop.Tests")]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.IsAvailable && !Display.IsRequired) Skip = Display.SkipReason;
    }
}
