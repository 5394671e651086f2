using Quiver.Game.Core;
using Quiver.Game.Rig.Controls;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The Controls page: each action's two keys on buttons; pressing one waits for the next key and
/// binds it (Esc, or a controller's B, keeps the old key; Backspace or Delete takes a second key off).
/// A key another action already has is refused with a line saying so. Reset puts every key back.
/// While a key is awaited the screens' focus holds still and Esc does not close the panel.
/// </summary>
public sealed class KeyBindingsControl : Behaviour
{
    public const string Waiting = "Press a key…";
    public const string ResetDone = "Every key is back to its default.";

    /// <summary>The line under the keys when there is nothing to say: how a controller plays.</summary>
    public const string ControllerLine =
        "Controller: right stick aims, RT draws, Start pauses, Y replays. In menus the pad or left stick moves, A presses, B backs out.";

    /// <summary>The key buttons' captions: per action of <see cref="KeyBindings.Actions"/>, its first and second key.</summary>
    public Text?[] FirstKeys = new Text?[KeyBindings.Actions.Length];
    public Text?[] SecondKeys = new Text?[KeyBindings.Actions.Length];
    public Text? Message;

    private int _action = -1;
    private int _slot;
    private int _startedFrame;
    private bool _releaseNextFrame;

    /// <summary>The action whose key is awaited, or null.</summary>
    public BoundAction? Awaiting => _action < 0 ? null : KeyBindings.Actions[_action];

    protected override void OnEnable()
    {
        ShowAll();
        if (Message is not null) Message.text = ControllerLine;
    }

    protected override void OnDisable()
    {
        if (_action >= 0) Stop(null);
        if (Engine.HasCurrent && _releaseNextFrame) Engine.Current.Ui.NavigationSuspended = false;
        _releaseNextFrame = false;
    }

    /// <summary>Bound to a key button: wait for the key for slot <paramref name="slot"/> of action <paramref name="action"/>.</summary>
    public void Capture(int action, int slot)
    {
        if (action < 0 || action >= KeyBindings.Actions.Length) return;
        if (_action >= 0) ShowAll();
        _action = action;
        _slot = slot;
        _startedFrame = Time.frameCount;
        _releaseNextFrame = false;
        Engine.Current.Ui.NavigationSuspended = true;
        var caption = slot == 0 ? FirstKeys[action] : SecondKeys[action];
        if (caption is not null) caption.text = Waiting;
        Say($"Press the key for {KeyBindings.Actions[action].Caption}. Esc keeps the old one" + (slot == 1 ? ", Backspace takes this one off." : "."));
    }

    /// <summary>Bound to Reset to defaults.</summary>
    public void ResetToDefaults()
    {
        if (_action >= 0) Stop(null);
        KeyBindings.ResetToDefaults();
        ShowAll();
        Say(ResetDone);
    }

    protected override void Update()
    {
        if (_releaseNextFrame)
        {
            // A frame after the key was taken, so the Esc that ended it does not also close the panel.
            _releaseNextFrame = false;
            Engine.Current.Ui.NavigationSuspended = false;
        }
        if (_action < 0 || Time.frameCount == _startedFrame) return;
        var key = TouchControls.KeyPressed;
        var action = KeyBindings.Actions[_action];
        if (key == Key.Escape || (key == Key.None && TouchControls.GetButtonDown(ControlNames.Cancel)))
        {
            Stop($"{action.Caption} keeps {KeyBindings.Describe(action)}.");
            return;
        }
        if (key == Key.None) return;
        string? refused = key is Key.Backspace or Key.Delete && _slot == 1
            ? KeyBindings.Clear(action, _slot)
            : KeyBindings.TryBind(action, _slot, key);
        Stop(refused ?? $"{action.Caption}: {KeyBindings.Describe(action)}.");
    }

    private void Stop(string? message)
    {
        _action = -1;
        _releaseNextFrame = true;
        ShowAll();
        if (message is not null) Say(message);
    }

    private void Say(string text)
    {
        if (Message is not null) Message.text = text;
    }

    private void ShowAll()
    {
        for (int i = 0; i < KeyBindings.Actions.Length; i++)
        {
            var (first, second) = KeyBindings.Read(KeyBindings.Actions[i]);
            if (FirstKeys[i] is { } a) a.text = KeyNames.Display(first);
            if (SecondKeys[i] is { } b) b.text = second == Key.None ? "-" : KeyNames.Display(second);
        }
    }
}
