using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Screens;

/// <summary>
/// The main menu's open panels, newest last: opening one puts it on top, its Back control takes
/// it off, and Esc closes the top one. Esc with no panel open calls <see cref="NothingOpenOnEscape"/>
/// (the menu asks whether to leave the game).
/// </summary>
public sealed class MenuPanelStack : Behaviour
{
    private readonly List<GameObject> _open = new();

    /// <summary>What Esc does when no panel is open.</summary>
    public Action? NothingOpenOnEscape;

    /// <summary>How many panels are open.</summary>
    public int Count => _open.Count;

    /// <summary>The panel on top, or null when none is open.</summary>
    public GameObject? Top => _open.Count == 0 ? null : _open[^1];

    /// <summary>Shows <paramref name="panel"/> on top of the others; an open panel moves to the top.</summary>
    public void Open(GameObject panel)
    {
        _open.Remove(panel);
        _open.Add(panel);
        panel.SetActive(true);
    }

    /// <summary>Hides <paramref name="panel"/>, wherever it is in the stack.</summary>
    public void Close(GameObject panel)
    {
        _open.Remove(panel);
        panel.SetActive(false);
    }

    /// <summary>Hides the top panel; false when none was open.</summary>
    public bool CloseTop()
    {
        if (Top is not { } top) return false;
        Close(top);
        return true;
    }

    protected override void Update()
    {
        if (!TouchControls.GetButtonDown(ControlNames.Pause)) return;
        // Once a scene is on its way the menu no longer answers.
        if (Engine.Current.Scenes.PendingLoad is not null) return;
        if (!CloseTop()) NothingOpenOnEscape?.Invoke();
    }
}
