using Quiver.Game.Core;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Screens.Menu;

/// <summary>
/// The main menu's open panels, newest last: opening one puts it on top, its Back control takes
/// it off, and Esc (or a controller's B) presses the innermost showing <see cref="BackControl"/> of
/// the top one (or closes it, if it has none). Esc with no panel open calls <see cref="NothingOpenOnEscape"/>
/// (the menu asks whether to leave the game).
/// </summary>
public sealed class MenuPanels : Behaviour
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

    private readonly List<BackControl> _backs = new();

    /// <summary>Backs out of the top panel, as its innermost showing Back control would; false when none was open.</summary>
    public bool CloseTop()
    {
        if (Top is not { } top) return false;
        var back = InnermostBack(top);
        var button = back?.GetComponent<Quiver.Platform.UI.Button>();
        bool pressed = button is not null && Engine.Current.Ui.Click(button);
        // A Back control that did its job closed the panel or hid the dialog it sits in; if it did neither, close the panel.
        bool backedOut = pressed && (!top.activeSelf || !ReferenceEquals(InnermostBack(top), back));
        if (!backedOut) Close(top);
        return true;
    }

    private BackControl? InnermostBack(GameObject panel)
    {
        _backs.Clear();
        panel.GetComponentsInChildren(_backs);
        BackControl? best = null;
        int bestDepth = -1;
        for (int i = 0; i < _backs.Count; i++)
        {
            int depth = 0;
            for (var t = _backs[i].transform; t is not null && !ReferenceEquals(t, panel.transform); t = t.parent) depth++;
            if (depth > bestDepth) { best = _backs[i]; bestDepth = depth; }
        }
        _backs.Clear();
        return best;
    }

    protected override void Update()
    {
        if (!TouchControls.GetButtonDown(ControlNames.Cancel)) return;
        // A key is being bound on the Controls page: its Esc keeps the old key, and the panel stays.
        if (Engine.Current.Ui.NavigationSuspended) return;
        // Once a scene is on its way the menu no longer answers.
        if (Engine.Current.Scenes.PendingLoad is not null) return;
        if (!CloseTop()) NothingOpenOnEscape?.Invoke();
    }
}
