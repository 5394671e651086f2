using Quiver.SceneKit;
using Quiver.Game.Content.Scenes;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Scenes;

/// <summary>
/// The engine showcase is no longer one of the game's scenes; its checks build it directly, in
/// the splash's place, with the main menu after it as its Play button expects.
/// </summary>
internal static class ShowcaseHost
{
    public const int SceneIndex = Core.SceneIndex.Splash;

    public static void Load(HeadlessHost host)
    {
        host.Engine.Scenes.Register(SceneIndex, new ShowcaseScene());
        host.Engine.Scenes.Register(Core.SceneIndex.MainMenu, new MenuScene());
        host.Engine.Scenes.LoadSceneNow(SceneIndex);
    }
}
