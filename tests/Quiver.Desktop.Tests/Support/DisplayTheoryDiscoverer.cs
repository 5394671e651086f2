using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quiver.Desktop.Tests.Support;

/// <summary>Finds the tables of window tests; where a display is required but missing, each table becomes a failure that says so.</summary>
public sealed class DisplayTheoryDiscoverer : TheoryDiscoverer
{
    public DisplayTheoryDiscoverer(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) { }

    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute) =>
        MissingDisplay.Cases(DiagnosticMessageSink, discoveryOptions, testMethod) ?? base.Discover(discoveryOptions, testMethod, theoryAttribute);
}
