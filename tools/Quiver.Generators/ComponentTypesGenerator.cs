using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Quiver.Generators;

/// <summary>
/// Writes, for every component type a project declares, what the engine needs to know of it at run
/// time: which frame steps it overrides, its operations that a delayed step can name, and a copier
/// of the fields a copy of the object must point at its own parts. The engine reads these tables
/// instead of looking into the types by reflection, so a trimmed release keeps exactly what the game
/// uses. Private members and private nested types are reached through unsafe accessors, which the
/// trimmer understands.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentTypesGenerator : IIncrementalGenerator
{
    public const string ComponentTypeName = "Quiver.Platform.Component";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) => Emit(output, compilation));

    private static void Emit(SourceProductionContext output, Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(ComponentTypeName);
        if (component is null) return; // a project that builds no scenes
        var reader = new ComponentShapeReader(compilation, component);
        var shapes = new List<ComponentShape>();
        foreach (var type in AllTypes(compilation.Assembly.GlobalNamespace))
        {
            if (!reader.IsComponent(type)) continue;
            var shape = reader.Read(type, output.ReportDiagnostic);
            if (shape is not null) shapes.Add(shape);
        }
        if (shapes.Count == 0) return;
        output.AddSource("ComponentTypes.g.cs", ComponentTypesSource.Write(compilation.AssemblyName ?? "Assembly", shapes));
    }

    private static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol ns)
    {
        foreach (var member in ns.GetMembers())
        {
            if (member is INamespaceSymbol inner)
            {
                foreach (var t in AllTypes(inner)) yield return t;
            }
            else if (member is INamedTypeSymbol type)
            {
                foreach (var t in WithNested(type)) yield return t;
            }
        }
    }

    private static IEnumerable<INamedTypeSymbol> WithNested(INamedTypeSymbol type)
    {
        yield return type;
        foreach (var nested in type.GetTypeMembers().SelectMany(WithNested)) yield return nested;
    }
}
