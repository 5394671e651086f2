using System.Collections.Generic;

namespace Quiver.Generators;

/// <summary>What the generated code says of one component type.</summary>
public sealed class ComponentShape
{
    public ComponentShape(string typeName, string? hiddenTypeName, int steps, List<string> operations, List<ComponentField> fields)
    {
        TypeName = typeName;
        HiddenTypeName = hiddenTypeName;
        Steps = steps;
        Operations = operations;
        Fields = fields;
    }

    /// <summary>The type as code names it (global::…).</summary>
    public string TypeName { get; }

    /// <summary>For a type that generated code cannot name (a private nested type): its run-time name, "Ns.Outer+Inner, Assembly"; null otherwise.</summary>
    public string? HiddenTypeName { get; }

    /// <summary>The frame steps the type itself overrides, as the engine's BehaviourSteps flags.</summary>
    public int Steps { get; }

    /// <summary>Operations declared on the type that a delayed step can name: instance, no parameters, returning nothing.</summary>
    public List<string> Operations { get; }

    /// <summary>Fields declared on the type that a copy must point at its own parts.</summary>
    public List<ComponentField> Fields { get; }
}
