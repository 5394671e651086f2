namespace Quiver.Generators;

/// <summary>One field of a component that copying looks at: its name, its type as code names it, and whether it is a list to copy.</summary>
public sealed class ComponentField
{
    public ComponentField(string name, string typeName, bool isList)
    {
        Name = name;
        TypeName = typeName;
        IsList = isList;
    }

    public string Name { get; }
    public string TypeName { get; }

    /// <summary>A List&lt;T&gt;: the copy gets a list of its own.</summary>
    public bool IsList { get; }
}
