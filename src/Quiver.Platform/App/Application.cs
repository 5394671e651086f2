using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>The running application: open an address, quit, its identifier.</summary>
public static class Application
{
    public static string identifier => Engine.Current.App.identifier;

    /// <summary>Opens an http, https or store address in the system's browser or store; anything else is refused and logged.</summary>
    public static bool OpenURL(string url) => Engine.Current.App.OpenURL(url);

    public static void Quit() => Engine.Current.App.Quit();
}
