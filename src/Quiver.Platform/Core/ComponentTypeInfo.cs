namespace Quiver.Platform;

/// <summary>
/// What the engine knows of one component type, written at build time by the component generator
/// (tools/Quiver.Generators) for each type a project declares: the frame steps the type itself
/// overrides, the operations it declares that a delayed step can name, and the copier of its own
/// fields that a copy must point at its own parts. Members inherited from a base type are in the
/// base type's entry.
/// </summary>
public sealed class ComponentTypeInfo
{
    private readonly Func<string, Action<Behaviour>?>? _operation;
    private readonly string[] _operationNames;
    private readonly Action<Behaviour>?[] _operations;

    public ComponentTypeInfo(Type type, BehaviourSteps steps, Func<string, Action<Behaviour>?>? operation, string[] operationNames,
        Action<Component, CloneMap>? remapFields, string[] remappedFields)
    {
        Type = type;
        Steps = steps;
        _operation = operation;
        OperationNames = operationNames;
        // Each operation's delegate is made here, once, so that naming one in a delayed step during play allocates nothing.
        _operationNames = operationNames;
        _operations = new Action<Behaviour>?[operationNames.Length];
        for (int i = 0; i < operationNames.Length; i++) _operations[i] = operation?.Invoke(operationNames[i]);
        RemapFields = remapFields;
        RemappedFields = remappedFields;
    }

    public Type Type { get; }

    /// <summary>The frame steps the type itself overrides.</summary>
    public BehaviourSteps Steps { get; }

    /// <summary>The names of the type's own operations: instance, no parameters, returning nothing.</summary>
    public IReadOnlyList<string> OperationNames { get; }

    /// <summary>Points the type's own fields of a fresh copy at the copy's parts; null when it has none to look at.</summary>
    public Action<Component, CloneMap>? RemapFields { get; }

    /// <summary>The names of the fields <see cref="RemapFields"/> looks at.</summary>
    public IReadOnlyList<string> RemappedFields { get; }

    /// <summary>The type's own operation of that name, called on the behaviour it is given; null when it declares none.</summary>
    public Action<Behaviour>? Operation(string name)
    {
        for (int i = 0; i < _operationNames.Length; i++)
            if (string.Equals(_operationNames[i], name, StringComparison.Ordinal)) return _operations[i];
        return _operation?.Invoke(name);
    }
}
