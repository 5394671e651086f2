/*
 * Turns the Roslyn symbol of one component type into the ComponentShape that
 * ComponentTypesGenerator writes out as source. The generator makes one reader per compilation,
 * filters types with IsComponent and passes the rest to Read, which walks the members once and
 * sends fields and field-like events through ReadField. Problems go to the report callback: a
 * generic type yields no shape at all, while a field whose type cannot be named costs only that
 * field. Types are matched by symbol, so they must come from the compilation the reader was built
 * with.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Quiver.Generators;

/// <summary>Reads a component type's frame steps, operations and copied fields off its symbol.</summary>
public sealed class ComponentShapeReader
{
    // The engine's BehaviourSteps flags.
    private const int UpdateStep = 1, FixedUpdateStep = 2, LateUpdateStep = 4;

    /// <summary>
    /// Names come out with "global::" in front, so the generated code finds them whatever
    /// namespaces and usings surround it.
    /// </summary>
    private static readonly SymbolDisplayFormat CodeName = SymbolDisplayFormat.FullyQualifiedFormat;

    private readonly Compilation _compilation;
    private readonly INamedTypeSymbol _component;
    /// <summary>
    /// Null when the compilation cannot resolve the type. DerivesFrom then answers false, and a
    /// missing list type makes no field a list.
    /// </summary>
    private readonly INamedTypeSymbol? _engineObject;
    private readonly INamedTypeSymbol? _behaviour;
    private readonly INamedTypeSymbol? _list;

    public ComponentShapeReader(Compilation compilation, INamedTypeSymbol component)
    {
        _compilation = compilation;
        _component = component;
        _engineObject = compilation.GetTypeByMetadataName("Quiver.Platform.EngineObject");
        _behaviour = compilation.GetTypeByMetadataName("Quiver.Platform.Behaviour");
        _list = compilation.GetTypeByMetadataName("System.Collections.Generic.List`1");
    }

    public bool IsComponent(INamedTypeSymbol type) => type.TypeKind == TypeKind.Class && DerivesFrom(type, _component);

    public ComponentShape? Read(INamedTypeSymbol type, Action<Diagnostic> report)
    {
        // Tested before anything else, so a generic type gives one diagnostic and none about its
        // fields.
        if (IsGeneric(type))
        {
            report(Diagnostic.Create(ComponentDiagnostics.GenericComponent, type.Locations.FirstOrDefault(), type.ToDisplayString()));
            return null;
        }
        // Only behaviours take part in the frame and have delayed steps.
        bool behaviour = DerivesFrom(type, _behaviour);
        // A set of flags: a type overriding Update and LateUpdate ends with 1 | 4 = 5. GetMembers
        // leaves out inherited members, so only overrides declared on this very type count.
        int steps = 0;
        var operations = new List<string>();
        var fields = new List<ComponentField>();
        foreach (var member in type.GetMembers())
        {
            switch (member)
            {
                case IMethodSymbol method when behaviour:
                    if (method.IsOverride && method.Parameters.Length == 0)
                        steps |= method.Name switch { "Update" => UpdateStep, "FixedUpdate" => FixedUpdateStep, "LateUpdate" => LateUpdateStep, _ => 0 };
                    // Independent of the step test above: a void Update() override sets its flag
                    // and is listed as an operation too.
                    if (IsOperation(method) && !operations.Contains(method.Name)) operations.Add(method.Name);
                    break;
                // The backing fields of auto-properties are among the members as well and are read
                // here under their generated names.
                case IFieldSymbol field when !field.IsStatic && !field.IsConst:
                    var copied = ReadField(type, field.Name, field.Type, field.Locations, report);
                    if (copied is not null) fields.Add(copied);
                    break;
                // A field-like event keeps its handlers in a field of its own name, which the symbols do not list.
                case IEventSymbol { IsStatic: false, IsAbstract: false, AddMethod.IsImplicitlyDeclared: true } fieldLike:
                    var handlers = ReadField(type, fieldLike.Name, fieldLike.Type, fieldLike.Locations, report);
                    if (handlers is not null) fields.Add(handlers);
                    break;
            }
        }
        bool nameable = CanName(type);
        // The runtime name is filled in only where generated code cannot write the type's own
        // name, such as a private nested class.
        return new ComponentShape(type.ToDisplayString(CodeName), nameable ? null : RuntimeName(type), steps, operations, fields);
    }

    /// <summary>A field worth looking at when the object is copied, or null for one that can never hold a part, a handler, an owned value, an array or a list.</summary>
    private ComponentField? ReadField(INamedTypeSymbol owner, string name, ITypeSymbol type, IReadOnlyList<Location> locations, Action<Diagnostic> report)
    {
        if (!type.IsReferenceType || type.SpecialType == SpecialType.System_String) return null;
        bool isList = type is INamedTypeSymbol named && _list is not null && SymbolEqualityComparer.Default.Equals(named.OriginalDefinition, _list);
        // A sealed class can hold nothing but itself, so its declared type settles the matter: a
        // StringBuilder field is dropped here. An object or interface field stays, since its value
        // may turn out to be a part. Delegates are sealed but have their own TypeKind, so handlers
        // stay too.
        if (type is INamedTypeSymbol { IsSealed: true, TypeKind: TypeKind.Class } sealedClass && !isList
            && !DerivesFrom(sealedClass, _engineObject) && !IsCopiedWithClone(sealedClass))
            return null;
        // Comes after the filters above, so a private sealed helper class that needs no copying
        // raises no diagnostic.
        if (!CanName(type))
        {
            report(Diagnostic.Create(ComponentDiagnostics.UnnamedFieldType, locations.Count > 0 ? locations[0] : null,
                name, owner.ToDisplayString(), type.ToDisplayString()));
            return null;
        }
        return new ComponentField(name, type.ToDisplayString(CodeName), isList);
    }

    /// <summary>
    /// Ordinary leaves out constructors, accessors and explicit interface implementations. A
    /// partial method without a body is left out because the compiler drops it, leaving nothing to
    /// call.
    /// </summary>
    private static bool IsOperation(IMethodSymbol method) =>
        method.MethodKind == MethodKind.Ordinary && !method.IsStatic && !method.IsAbstract && !method.IsGenericMethod
        && method.Parameters.Length == 0 && method.ReturnsVoid && !method.ReturnsByRef
        && !(method.IsPartialDefinition && method.PartialImplementationPart is null);

    /// <summary>
    /// Asks from the assembly, not from inside the declaring type: an internal class passes, a
    /// private or protected nested one does not.
    /// </summary>
    private bool CanName(ITypeSymbol type) => _compilation.IsSymbolAccessibleWithin(type, _compilation.Assembly);

    private static bool IsGeneric(INamedTypeSymbol type)
    {
        // Walks outwards because a plain Inner inside Outer<T> still depends on T.
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.IsGenericType) return true;
        return false;
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol? root)
    {
        if (root is null) return false;
        // Starts at the type itself, so the root counts as deriving from itself.
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, root)) return true;
        return false;
    }

    // The engine's interface is internal to it, so it is found by name from the game's projects.
    private static bool IsCopiedWithClone(INamedTypeSymbol type) =>
        type.AllInterfaces.Any(i => i.ToDisplayString() == "Quiver.Platform.ICopiedWithClone");

    /// <summary>The name the runtime knows a type by: "Ns.Outer+Inner, Assembly".</summary>
    private static string RuntimeName(INamedTypeSymbol type)
    {
        var nested = new List<string>();
        // Inserting at the front puts the outermost type first: Inner, then Outer, gives
        // "Outer+Inner".
        for (var t = type; t is not null; t = t.ContainingType) nested.Insert(0, t.MetadataName);
        var ns = type.ContainingNamespace is { IsGlobalNamespace: false } n ? n.ToDisplayString() + "." : "";
        return ns + string.Join("+", nested) + ", " + type.ContainingAssembly.Name;
    }
}
