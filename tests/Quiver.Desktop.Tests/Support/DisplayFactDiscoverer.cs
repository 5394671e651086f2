using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quiver.Desktop.Tests.Support;

/// <summary>Finds the window tests; where a display is required but missing, each one becomes a failure that says so.</summary>
public sealed class DisplayFactDiscoverer : FactDiscoverer
{
    public DisplayFactDiscoverer(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) { }

    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        MissingDisplay.Cases(DiagnosticMessageSink, discoveryOptions, testMethod) ?? base.Discover(discoveryOptions, testMethod, factAttribute);
}
