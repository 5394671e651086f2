using System.Reflection;

namespace Quiver.Game.Tests.Architecture;

/// <summary>
/// What a type's compiled code uses of other types: its base and interfaces, the types of its fields,
/// of its operations' parameters, results and locals, and every type, field and operation its
/// instructions name. Types nested in it (the compiler's lambdas and sequences among them) count as
/// the type itself.
/// </summary>
internal static class CompiledReferences
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                          BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The outermost type a nested type lies in (the type itself when it is not nested).</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>Every use by <paramref name="type"/>'s own members; types nested in it are read on their own.</summary>
    public static List<TypeReference> Of(Type type)
    {
        var found = new List<TypeReference>();
        if (type.BaseType is { } baseType) AddType(found, baseType);
        foreach (var face in type.GetInterfaces()) AddType(found, face);
        foreach (var field in type.GetFields(Declared)) AddType(found, field.FieldType);
        foreach (var method in type.GetMethods(Declared)) AddBody(found, type, method);
        foreach (var constructor in type.GetConstructors(Declared)) AddBody(found, type, constructor);
        if (type.TypeInitializer is { } initializer) AddBody(found, type, initializer);
        return found;
    }

    private static void AddBody(List<TypeReference> found, Type owner, MethodBase method)
    {
        AddSignature(found, method);
        var body = method.GetMethodBody();
        if (body is null) return;
        foreach (var local in body.LocalVariables) AddType(found, local.LocalType);
        var il = body.GetILAsByteArray();
        if (il is null) return;
        var typeArguments = owner.IsGenericType ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (int token in ILTokens.Of(il))
        {
            var member = method.Module.ResolveMember(token, typeArguments, methodArguments);
            switch (member)
            {
                case Type used:
                    AddType(found, used);
                    break;
                case FieldInfo field:
                    AddMember(found, field.DeclaringType, field.Name);
                    AddType(found, field.FieldType);
                    break;
                case MethodBase called:
                    AddMember(found, called.DeclaringType, called.Name);
                    AddSignature(found, called);
                    break;
            }
        }
    }

    private static void AddSignature(List<TypeReference> found, MethodBase method)
    {
        if (method is MethodInfo info) AddType(found, info.ReturnType);
        foreach (var parameter in method.GetParameters()) AddType(found, parameter.ParameterType);
        if (method.IsGenericMethod)
            foreach (var argument in method.GetGenericArguments()) AddType(found, argument);
    }

    private static void AddMember(List<TypeReference> found, Type? declaring, string name)
    {
        if (declaring is null) return;
        found.Add(new TypeReference(Plain(declaring), name));
        AddType(found, declaring);
    }

    private static void AddType(List<TypeReference> found, Type type)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        if (type.IsGenericParameter) return;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            foreach (var argument in type.GetGenericArguments()) AddType(found, argument);
        found.Add(new TypeReference(Plain(type), null));
    }

    private static Type Plain(Type type) => type.IsGenericType && !type.IsGenericTypeDefinition ? type.GetGenericTypeDefinition() : type;
}
