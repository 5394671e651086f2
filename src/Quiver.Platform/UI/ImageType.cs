namespace Quiver.Platform.UI;

public enum ImageType
{
    /// <summary>The whole picture (or colour) over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the share given by the fill amount, cut by the fill method.</summary>
    Filled,
}
