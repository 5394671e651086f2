using System.Numerics;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.App;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>
/// A scene (number 1) holding one main-menu panel, built by a panel builder the way the menu builds
/// it: an empty element over the canvas, switched off until it is opened. Addresses the game opens
/// are written to the log as "opened" lines, so a test sees when they were opened.
/// </summary>
internal sealed class MenuPanelFixture : IDisposable
{
    public const int SceneNumber = 1;
    public const string OpenedPrefix = "opened ";

    public readonly HeadlessHost Host;
    public MenuPanelContext Context = null!;
    public int Closes;

    public MenuPanelFixture(Action<MenuPanelContext> build, Action? beforeStart = null, string? applicationIdentifier = null)
    {
        Host = new HeadlessHost(new EngineOptions
        {
            RethrowBehaviourErrors = true,
            UrlLauncher = new LoggingLauncher(),
            ApplicationIdentifier = applicationIdentifier ?? new EngineOptions().ApplicationIdentifier,
            // A player who allows usage data, so the promotion clicks are reported.
            UsageData = true,
        });
        beforeStart?.Invoke();
        Host.Engine.Scenes.Register(SceneNumber, new TestScene(() =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var panel = UiKit.Element(canvas.transform, "Panel", UiKit.TopLeft, Vector2.Zero, new Vector2(1280f, 720f));
            panel.GetComponent<UiRect>()!.Stretch();
            panel.SetActive(false);
            Context = new MenuPanelContext(panel.transform, () =>
            {
                Closes++;
                panel.SetActive(false);
            }, new GameObject("Loading"));
            build(Context);
        }));
        Reload();
    }

    public void Dispose() => Host.Dispose();

    public Engine Engine => Host.Engine;

    public bool PanelShowing => Context.Panel.gameObject.activeInHierarchy;

    /// <summary>Loads the scene afresh and runs its first frame.</summary>
    public void Reload()
    {
        Host.Engine.Scenes.LoadSceneNow(SceneNumber);
        Host.RunFrame();
    }

    public void Open()
    {
        Context.Panel.gameObject.SetActive(true);
        Host.RunFrame();
    }

    /// <summary>Presses and releases the pointer over the middle of the named button, which must be showing.</summary>
    public void Click(string buttonName) => PointerPress.Named(Host, buttonName);

    public static bool Showing(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    public IReadOnlyList<string> OpenedAddresses()
    {
        var opened = new List<string>();
        foreach (var line in Engine.Log.Lines)
            if (line.StartsWith(OpenedPrefix, StringComparison.Ordinal)) opened.Add(line.Substring(OpenedPrefix.Length));
        return opened;
    }

    private sealed class LoggingLauncher : IUrlLauncher
    {
        public bool Launch(string url, GameLog log)
        {
            log.Write(OpenedPrefix + url);
            return true;
        }
    }
}
