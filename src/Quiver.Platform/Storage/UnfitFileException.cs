namespace Quiver.Platform.Storage;

/// <summary>A name in the data folder that stands for something other than a regular file where the game writes one.</summary>
public sealed class UnfitFileException(string path, FileKind kind)
    : IOException($"{path} is {FileKinds.Describe(kind)}, not a regular file")
{
    public string Path { get; } = path;

    public FileKind Kind { get; } = kind;
}
