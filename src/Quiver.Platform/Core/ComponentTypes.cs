using System.Collections.Concurrent;

namespace Quiver.Platform;

/// <summary>
/// Every component type the running game's projects declare, each registered by its own project's
/// generated code when that project is first used. The engine looks here instead of into the types
/// themselves, so nothing of a type is found by reflection and a trimmed release keeps what it uses.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Known = new();

    /// <summary>Called by generated code only.</summary>
    public static void Register(ComponentTypeInfo info) => Known[info.Type] = info;

    /// <summary>The entry of a component type; a type built without the component generator is a build fault and says so.</summary>
    public static ComponentTypeInfo Of(Type type) =>
        Known.TryGetValue(type, out var info)
            ? info
            : throw new InvalidOperationException($"The component type {type.FullName} is not known to the engine: its project must use tools/Quiver.Generators as an analyzer (Directory.Build.props adds it to every project).");

    /// <summary>The entries of a component type and of its bases, most derived first, down to and with <see cref="Component"/>.</summary>
    public static ChainWalk Chain(Type type) => new(type);

    /// <summary>The operation a delayed step names: the most derived declaration, as a call on the behaviour it is given; null when there is none.</summary>
    public static Action<Behaviour>? FindOperation(Type type, string name)
    {
        foreach (var info in Chain(type))
        {
            var operation = info.Operation(name);
            if (operation is not null) return operation;
        }
        return null;
    }

    /// <summary>The frame steps a type overrides, its own or inherited.</summary>
    public static BehaviourSteps StepsOf(Type type)
    {
        var steps = BehaviourSteps.None;
        foreach (var info in Chain(type)) steps |= info.Steps;
        return steps;
    }

    /// <summary>Walks a type's entries without allocating.</summary>
    public struct ChainWalk
    {
        private Type? _next;

        internal ChainWalk(Type type)
        {
            _next = type;
            Current = null!;
        }

        public ComponentTypeInfo Current { get; private set; }

        public readonly ChainWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_next is null || !typeof(Component).IsAssignableFrom(_next)) return false;
            Current = Of(_next);
            _next = _next == typeof(Component) ? null : _next.BaseType;
            return true;
        }
    }
}
