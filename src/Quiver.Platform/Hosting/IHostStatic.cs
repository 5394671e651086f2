namespace Quiver.Platform.Hosting;

/// <summary>A per-host value that can let go of what a host other than <c>keep</c> stored in it.</summary>
internal interface IHostStatic
{
    void ReleaseUnlessOwnedBy(Engine? keep);
}
