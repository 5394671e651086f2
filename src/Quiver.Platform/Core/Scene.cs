namespace Quiver.Platform;

/// <summary>The objects of one loaded scene, as an ordered list of roots.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    /// <summary>The scene's index, or -1 for the scene that holds objects kept across loads.</summary>
    public int buildIndex { get; }

    public string name { get; }

    public int rootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    public override string ToString() => $"{name} ({buildIndex})";
}
