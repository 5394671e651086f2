using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quiver.Desktop.Tests.Support;

/// <summary>The failing stand-in for a window test that must run but has no display.</summary>
internal static class MissingDisplay
{
    /// <summary>One failing case with the reason, when a display is required but missing; null otherwise.</summary>
    public static IEnumerable<IXunitTestCase>? Cases(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod testMethod)
    {
        string? problem = Display.RequiredButMissing;
        if (problem is null) return null;
        return new IXunitTestCase[]
        {
            new ExecutionErrorTestCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod, problem),
        };
    }
}
