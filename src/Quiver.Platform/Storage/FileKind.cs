namespace Quiver.Platform.Storage;

/// <summary>What a name in the file system stands for; only a regular file holds data the game can read.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,

    /// <summary>The system could not say (an old kernel, a platform without the call); judged by size and attributes instead.</summary>
    Unknown,
}
