namespace Quiver.Game.Tests.Ads;

/// <summary>A remote configuration body in a file of its own, as <c>--remote-config</c> can point at.</summary>
internal sealed class ServedFile : IDisposable
{
    public ServedFile(string body)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quiver-served-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(Path, body);
    }

    public string Path { get; }

    public void Dispose() => File.Delete(Path);
}
