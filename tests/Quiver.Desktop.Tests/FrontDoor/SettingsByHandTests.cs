/*
 * Works the settings screen of a headless game with made-up key snapshots, then checks both the
 * live engine and the stored preferences. The constructor walks from the splash through the menu
 * to the Sound tab, and every key count in the tests starts from the focus it leaves there. Press
 * sends each key through Frame, which feeds the binding and then runs one game frame, so Focused
 * can be read straight after. Each test has its own host and data folder, both ended by Dispose.
 */
using Quiver.Desktop.Input;
using Quiver.Desktop.Tests.Support;
using Quiver.Game;
using Quiver.Game.Core;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.Services.Ads;

namespace Quiver.Desktop.Tests.FrontDoor;

/// <summary>
/// The settings worked with the keyboard alone, every key through the real input binding into the
/// real game: the volume levels, the display and the key bindings, each applied at once and kept.
/// </summary>
public sealed class SettingsByHandTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    private readonly InputBinding _binding;

    public SettingsByHandTests()
    {
        string data = _temp.File("data");
        Directory.CreateDirectory(data);
        // The steps below expect the menu's Play straight after Skip, so no question about the
        // player's data may come up in between.
        _host = new HeadlessHost(new EngineOptions { DataDir = data, AdFill = AdFill.None, UsageData = true, TimeProvider = new VirtualClock(), RethrowBehaviourErrors = true });
        _host.Start(new QuiverGame());
        _binding = new InputBinding(_host.Engine);
        // The splash's Skip, then the menu's Settings (two down from Play).
        Assert.True(_host.RunUntil(() => Focused == "ButtonSkipSplash", 120));
        Press(Key.Enter);
        Assert.True(_host.RunUntil(() => Focused == "ButtonPlay", 600), $"the menu came up with {Focused} focused");
        // These presses are counted from Play, so the wait above must have seen Play focused
        // before they are sent.
        Press(Key.Down, Key.Down, Key.Enter);
        Assert.Equal(SettingsPanel.TabNames[SettingsPanel.SoundPage], Focused);
    }

    public void Dispose()
    {
        // The host goes first because its data directory lies inside the temporary folder.
        _host.Dispose();
        _temp.Dispose();
    }

    private Engine Engine => _host.Engine;

    private string? Focused => Engine.Ui.Focused?.gameObject.name;

    /// <summary>Each key pressed for a frame and let go for the next, as fingers do.</summary>
    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            var down = new InputSnapshot { WindowHeight = 720 };
            down.Press(key);
            Frame(down);
            // The empty frame lets the key go. Without it Repeat would send one long hold instead
            // of separate presses.
            Frame(new InputSnapshot { WindowHeight = 720 });
        }
    }

    private void Frame(InputSnapshot s)
    {
        _binding.Feed(in s);
        _host.RunFrame();
    }

    private void Repeat(Key key, int times)
    {
        for (int i = 0; i < times; i++) Press(key);
    }

    [Fact]
    public void TheVolumeSlidersTakeTheArrowsAndAreHeardAndKeptAtOnce()
    {
        Press(Key.Down, Key.Down);
        Assert.Equal(SettingsPanel.MasterSlider, Focused);
        // Ten steps bring the level from 1 to 0.5, which is 0.05 a step; the twenty steps further
        // down cover the whole range.
        Repeat(Key.Left, 10);

        Assert.Equal(0.5f, Engine.Audio.MasterLevel, 3);
        // The fallback of -1 is no possible level, so a value that was never stored fails the
        // check.
        Assert.Equal(0.5f, Prefs.GetFloat("VolumeMaster", -1f), 3);

        Press(Key.Down, Key.Down);
        Assert.Equal(SettingsPanel.EffectsSlider, Focused);
        Repeat(Key.Left, 20);
        // Compared without a tolerance: the last step has to land on exactly zero, with no
        // rounding left over.
        Assert.Equal(0f, Engine.Audio.EffectsLevel);
        Assert.Equal(1f, Engine.Audio.MusicLevel);
        Assert.Equal(0f, Prefs.GetFloat("VolumeEffects", -1f));
    }

    [Fact]
    public void TheDisplayRowsAskTheWindowAtOnceAndAreKept()
    {
        // Right only moves the focus along the tabs; Enter opens the page, and the focus stays on
        // its tab.
        Press(Key.Right, Key.Enter);
        Assert.Equal(SettingsPanel.TabNames[SettingsPanel.DisplayPage], Focused);
        Press(Key.Down, Key.Right, Key.Enter);
        Assert.True(Engine.Display.FullScreen, "full screen asked for");
        Assert.Equal(1, Prefs.GetInt("DisplayFullScreen", -1));

        Press(Key.Down, Key.Right, Key.Enter);
        Assert.Equal(SettingsPanel.FrameCapName + "2", Focused);
        Assert.Equal(120, Engine.Display.FrameCap);
        Assert.Equal(120, Prefs.GetInt("DisplayFrameCap", -1));
    }

    [Fact]
    public void AKeyIsBoundByPressingItsButtonThenTheKeyAndThenPlaysThatAction()
    {
        // Three tabs to the right and Enter open the key page; Down and Left then reach the first
        // of Fire's two key slots.
        Press(Key.Right, Key.Right, Key.Right, Key.Enter, Key.Down, Key.Left);
        Assert.Equal(ControlsPage.KeyButtonName(KeyBindings.Fire, 0), Focused);
        // Enter makes the button wait for a key, so the next key pressed is taken as the binding
        // and does not act on the menu.
        Press(Key.Enter);

        // F tapped inside one frame: it is the key taken.
        var tap = new InputSnapshot { WindowHeight = 720 };
        tap.Tap(Key.F);
        Frame(tap);
        Frame(new InputSnapshot { WindowHeight = 720 });

        Assert.Equal((Key.F, Key.None), TouchControls.Keys.KeysOf(ControlNames.Fire));
        Assert.Equal("F", Prefs.GetString("KeysFire", ""));
        var held = new InputSnapshot { WindowHeight = 720 };
        // Only the held state is set, with no press, so this checks that holding the new key is
        // enough.
        held.KeysDown.Add(Key.F);
        Frame(held);
        Assert.True(Engine.Input.GetButton(ControlNames.Fire), "F now holds the fire control");

        // A key another action has is refused, and the old key stays.
        Press(Key.Down, Key.Enter, Key.D);
        // Pause was the row below Fire. D belongs to Aim right, so Pause must still have Escape
        // alone.
        Assert.Equal((Key.Escape, Key.None), TouchControls.Keys.KeysOf(ControlNames.Pause));
        Assert.Equal("D is already the key for Aim right.", EngineObject.FindObjectOfType<KeyBindingsControl>()!.Message!.text);
    }
}
