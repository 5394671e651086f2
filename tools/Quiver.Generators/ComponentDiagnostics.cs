/*
 * Holds the descriptors for component types the generator refuses; both have error severity, so
 * reporting one fails the build.
 */
using Microsoft.CodeAnalysis;

namespace Quiver.Generators;

/// <summary>What the generator refuses, as build errors that say how to mend the type.</summary>
public static class ComponentDiagnostics
{
    /// <summary>
    /// The argument {0} is the component type.
    /// </summary>
    public static readonly DiagnosticDescriptor GenericComponent = new(
        "QVR001", "Generic component type",
        "The component type {0} is generic; the engine can only step and copy components of closed types",
        "Quiver", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// Arguments go by position: the field, then its component, then the field's type.
    /// </summary>
    public static readonly DiagnosticDescriptor UnnamedFieldType = new(
        "QVR002", "Field of a private type",
        "The field {0} of component {1} is of the type {2}, which code outside its class cannot name; make that type internal so a copy of the component can point the field at its own parts",
        "Quiver", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
