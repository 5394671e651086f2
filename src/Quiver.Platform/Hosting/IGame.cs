namespace Quiver.Platform.Hosting;

/// <summary>A game the hosts can run: it registers its scenes and says which one comes first.</summary>
public interface IGame
{
    /// <summary>Registers scenes and content with the engine; returns the index of the first scene to load.</summary>
    int Configure(Engine engine);
}
