using System.Reflection;

namespace Quiver.Game.Tests.Architecture;

/// <summary>
/// The folders of an assembly and which of them use which, read from the compiled code. A type's
/// folder is its namespace below the assembly's own (the namespaces follow the folders). Folders are
/// compared with their siblings: two folders under one parent, or a folder's own files with one of
/// its subfolders; a use deeper down counts for the sibling folders it lies in.
/// </summary>
internal sealed class FolderGraph
{
    private readonly Dictionary<(string From, string To), List<string>> _uses = new();
    private readonly string _rootNamespace;

    private FolderGraph(string rootNamespace) => _rootNamespace = rootNamespace;

    /// <summary>The uses between the folders of <paramref name="assembly"/> under <paramref name="rootNamespace"/>, leaving out those <paramref name="allowed"/> lets through.</summary>
    public static FolderGraph Of(Assembly assembly, string rootNamespace, Func<TypeReference, bool>? allowed = null)
    {
        var graph = new FolderGraph(rootNamespace);
        foreach (var type in assembly.GetTypes())
        {
            var from = graph.FolderOf(type);
            if (from is null) continue;
            foreach (var reference in CompiledReferences.Of(type))
            {
                var to = graph.FolderOf(reference.Target);
                if (to is null || to == from || (allowed?.Invoke(reference) ?? false)) continue;
                var (a, b) = Siblings(from, to);
                graph.Add(a, b, Describe(type, reference));
            }
        }
        return graph;
    }

    /// <summary>The folder of a type ("" for the root, "screens/store" for Root.Screens.Store), or null for a type from elsewhere.</summary>
    public string? FolderOf(Type type)
    {
        var name = CompiledReferences.Outermost(type).Namespace;
        if (name == _rootNamespace) return "";
        if (name is null || !name.StartsWith(_rootNamespace + ".", StringComparison.Ordinal)) return null;
        return name[(_rootNamespace.Length + 1)..].Replace('.', '/').ToLowerInvariant();
    }

    /// <summary>The two sibling folders a use from one folder to another crosses between.</summary>
    public static (string From, string To) Siblings(string from, string to)
    {
        var a = from.Length == 0 ? Array.Empty<string>() : from.Split('/');
        var b = to.Length == 0 ? Array.Empty<string>() : to.Split('/');
        int common = 0;
        while (common < a.Length && common < b.Length && a[common] == b[common]) common++;
        return (string.Join('/', a, 0, Math.Min(common + 1, a.Length)), string.Join('/', b, 0, Math.Min(common + 1, b.Length)));
    }

    /// <summary>Pairs of sibling folders that use each other both ways, each with some of the uses each way.</summary>
    public List<string> TwoWayPairs()
    {
        var pairs = new List<string>();
        foreach (var ((from, to), uses) in _uses)
        {
            if (string.CompareOrdinal(from, to) > 0 || !_uses.TryGetValue((to, from), out var back)) continue;
            pairs.Add($"{Shown(from)} <-> {Shown(to)}: {Sample(uses)} | {Sample(back)}");
        }
        pairs.Sort(StringComparer.Ordinal);
        return pairs;
    }

    /// <summary>The uses of one top folder by another that stands below it in <paramref name="layers"/> (lowest first; "" is the root).</summary>
    public List<string> UpwardUses(IReadOnlyList<string> layers)
    {
        var found = new List<string>();
        foreach (var ((from, to), uses) in _uses)
        {
            if (from.Contains('/') || to.Contains('/')) continue;
            int below = IndexOf(layers, from), above = IndexOf(layers, to);
            if (below < above) found.Add($"{Shown(from)} -> {Shown(to)}: {Sample(uses)}");
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>The top folders that hold code.</summary>
    public SortedSet<string> TopFolders()
    {
        var tops = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (from, to) in _uses.Keys)
        {
            if (!from.Contains('/')) tops.Add(from);
            if (!to.Contains('/')) tops.Add(to);
        }
        return tops;
    }

    public bool Uses(string from, string to) => _uses.ContainsKey((from, to));

    private static int IndexOf(IReadOnlyList<string> layers, string folder)
    {
        for (int i = 0; i < layers.Count; i++)
            if (layers[i] == folder) return i;
        throw new InvalidOperationException($"The top folder \"{folder}\" has no place in the layers.");
    }

    private void Add(string from, string to, string use)
    {
        if (!_uses.TryGetValue((from, to), out var list)) _uses[(from, to)] = list = new List<string>();
        if (!list.Contains(use)) list.Add(use);
    }

    private static string Describe(Type type, TypeReference reference)
    {
        var member = reference.Member is null ? "" : "." + reference.Member;
        return $"{CompiledReferences.Outermost(type).Name} uses {CompiledReferences.Outermost(reference.Target).Name}{member}";
    }

    private static string Sample(List<string> uses) =>
        uses.Count <= 6 || Environment.GetEnvironmentVariable("QUIVER_ALL_USES") == "1"
            ? string.Join("; ", uses)
            : string.Join("; ", uses.GetRange(0, 6)) + $"; and {uses.Count - 6} more";

    private static string Shown(string folder) => folder.Length == 0 ? "(root)" : folder;
}
