using Quiver.Platform.Hosting;
using Quiver.Game.Content.Scenes;

namespace Quiver.Game;

/// <summary>The game as the hosts see it: its scenes, and which one comes first.</summary>
public sealed class QuiverGame : IGame
{
    public int Configure(Engine engine)
    {
        engine.Scenes.Register(0, new ShowcaseScene());
        return 0;
    }
}
