namespace Quiver.Platform.Services;

/// <summary>The services suite's start-up check of what it needs on the device.</summary>
public interface IServicesDependencies
{
    /// <summary>Checks, and where it can fixes, the suite's prerequisites; completes off the main loop.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
