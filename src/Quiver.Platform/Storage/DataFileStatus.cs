namespace Quiver.Platform.Storage;

/// <summary>How reading a data file went.</summary>
public enum DataFileStatus
{
    /// <summary>Nothing of that name: a first start.</summary>
    Missing,

    /// <summary>A regular file within its size, its bytes valid UTF-8 text.</summary>
    Read,

    /// <summary>Something that cannot serve: not a regular file, too large, not UTF-8, or the system refused; the fault says which.</summary>
    Unfit,
}
