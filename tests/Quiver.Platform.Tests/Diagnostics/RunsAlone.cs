namespace Quiver.Platform.Tests.Diagnostics;

/// <summary>
/// Tests that must not share the process with others while they run: a collection started by
/// another test's thread disturbs the allocation meter's first run, and a disturbed run is
/// measured again, which would excuse a stretch that allocates only the first time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
