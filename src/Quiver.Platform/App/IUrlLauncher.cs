using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.App;

/// <summary>Hands an address that has passed the checks to the system's browser or store.</summary>
public interface IUrlLauncher
{
    /// <summary>
    /// Opens <paramref name="url"/>, exactly as given. Returns false, after saying why in
    /// <paramref name="log"/>, when the system could not be asked; never throws for that.
    /// </summary>
    bool Launch(string url, GameLog log);
}
