using System.Reflection;

namespace Quiver.Platform.Tests.Core;

/// <summary>
/// What reflection sees of a component type, to hold the generated tables against: the frame steps
/// it overrides, its operations a delayed step can name, and its fields a copy must look at.
/// </summary>
internal static class ComponentTypeReflection
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<object[]> ComponentTypesOf(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
            if (typeof(Component).IsAssignableFrom(type)) yield return new object[] { type };
    }

    public static BehaviourSteps DeclaredSteps(Type type)
    {
        var steps = BehaviourSteps.None;
        if (!typeof(Behaviour).IsAssignableFrom(type)) return steps;
        foreach (var m in type.GetMethods(Declared))
        {
            if (m.GetParameters().Length != 0 || m.GetBaseDefinition() == m) continue;
            steps |= m.Name switch
            {
                "Update" => BehaviourSteps.Update,
                "FixedUpdate" => BehaviourSteps.FixedUpdate,
                "LateUpdate" => BehaviourSteps.LateUpdate,
                _ => BehaviourSteps.None,
            };
        }
        return steps;
    }

    /// <summary>Declared instance operations without parameters that return nothing; the compiler's own (lambdas, local functions, accessors) left out.</summary>
    public static SortedSet<string> Operations(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        if (!typeof(Behaviour).IsAssignableFrom(type)) return names;
        foreach (var m in type.GetMethods(Declared))
        {
            if (m.IsSpecialName || m.IsAbstract || m.IsGenericMethodDefinition || m.Name.StartsWith('<') || m.Name.Contains('.')) continue;
            if (m.GetParameters().Length == 0 && m.ReturnType == typeof(void)) names.Add(m.Name);
        }
        return names;
    }

    /// <summary>Declared instance fields that can hold a part of an object, a handler, an owned value, an array or a list.</summary>
    public static SortedSet<string> CopiedFields(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var f in type.GetFields(Declared))
            if (CanHoldWhatACopyMoves(f.FieldType)) names.Add(f.Name);
        return names;
    }

    private static bool CanHoldWhatACopyMoves(Type t)
    {
        if (t.IsValueType || t.IsPointer || t == typeof(string)) return false;
        if (!t.IsSealed || t.IsArray) return true;
        return typeof(EngineObject).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t)
            || IsCopiedWithClone(t) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
    }

    // By name: the engine keeps the interface to itself, and the game's tests read this file too.
    private static bool IsCopiedWithClone(Type t)
    {
        foreach (var face in t.GetInterfaces())
            if (face.FullName == "Quiver.Platform.ICopiedWithClone") return true;
        return false;
    }
}
