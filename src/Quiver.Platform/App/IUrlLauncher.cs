namespace Quiver.Platform.App;

/// <summary>Hands an address that has passed the checks to the system's browser or store.</summary>
public interface IUrlLauncher
{
    void Launch(string url);
}
