using System.Globalization;
using System.Numerics;
using Quiver.Game.Ads.Consent;
using Quiver.Game.Art;
using Quiver.Game.Core.Progress;
using Quiver.Game.Shot.Follow;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.App;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// Builds the settings into their main-menu panel: a card with five pages chosen by tabs along its
/// top, and Back, which stores the switched volumes and closes the panel.
/// <list type="bullet">
/// <item>Sound: the music and sound switches, and the master, music and effects levels.</item>
/// <item>Display: window or full screen, the window's size, the frame cap, vertical sync, the interface scale and anti-aliasing.</item>
/// <item>Aim: the sensitivity, inverted vertical aim, click-to-draw and the arrow camera.</item>
/// <item>Controls: the keys (<see cref="ControlsPage"/>).</item>
/// <item>Your data: usage data and personalised ads (<see cref="ConsentSettings"/>).</item>
/// </list>
/// Each page is a list of rows (<see cref="SettingsRows"/>): a new setting is one more row on a
/// page, a new page one more tab. It also starts the menu's music, whose volume the music switch sets.
/// </summary>
public static class SettingsPanel
{
    public const string BackButton = "ButtonSettingsBack";

    public const int SoundPage = 0;
    public const int DisplayPage = 1;
    public const int AimPage = 2;
    public const int ControlsPage = 3;
    public const int DataPage = 4;

    public static readonly string[] TabNames = { "TabSound", "TabDisplay", "TabAim", "TabControls", "TabData" };
    public static readonly string[] TabCaptions = { "Sound", "Display", "Aim", "Controls", "Your data" };
    public static readonly string[] PageNames = { "PageSound", "PageDisplay", "PageAim", "PageControls", "PageData" };

    public const string MasterSlider = "SliderVolumeMaster";
    public const string MusicSlider = "SliderVolumeMusic";
    public const string EffectsSlider = "SliderVolumeEffects";
    public const string DisplayModeName = "DisplayMode";

    private static readonly string[] DisplayModes = { "Window", "Full screen" };
    public const string WindowSizeName = "WindowSize";
    public const string FrameCapName = "FrameCap";
    public const string VSyncButton = "ButtonVSync";
    public const string InterfaceScaleSlider = "SliderInterfaceScale";

    public static readonly Vector2 CardSize = new(1040f, 680f);
    public const float PageWidth = 940f;
    public const float PageTop = 150f;

    private static readonly Vector2 TabSize = new(150f, 52f);
    private static readonly Vector2 SwitchSize = new(250f, 52f);

    /// <summary>Builds the panel; returns its <see cref="SoundManager"/>, which the menu may also use.</summary>
    public static SoundManager Build(MenuPanelContext context)
    {
        var art = GameArt.ForHost;
        var music = MusicPlayer.Build(art.Sounds.MusicLoop);

        UiKit.Panel(context.Panel, "Backdrop", Palette.ScreenDim);
        var card = UiKit.Box(context.Panel, "Card", UiKit.Center, Vector2.Zero, CardSize, Palette.Panel).transform;
        UiKit.Label(card, "Heading", "Settings", 48, UiKit.TopCenter, new Vector2(0f, 14f), new Vector2(CardSize.X - 80f, 60f), color: Palette.Accent);

        var tabs = card.gameObject.AddComponent<SettingsTabs>();
        tabs.ChosenColor = Palette.ButtonGo;
        tabs.OtherColor = Palette.Locked;
        var pages = new GameObject[TabNames.Length];
        var tabButtons = new Button[TabNames.Length];
        var tabRow = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 84f), TabSize, TabNames.Length, 10f);
        for (int i = 0; i < TabNames.Length; i++)
        {
            int page = i;
            tabButtons[i] = tabRow.Button(card, i, TabNames[i], TabCaptions[i], () => tabs.Show(page), Palette.Locked, 26);
            pages[i] = UiKit.Element(card, PageNames[i], UiKit.TopCenter, new Vector2(0f, PageTop), new Vector2(PageWidth, CardSize.Y - PageTop - 110f));
        }
        tabs.Pages = pages;
        tabs.Tabs = tabButtons;

        var sound = BuildSoundPage(pages[SoundPage].transform, music, art);
        BuildDisplayPage(pages[DisplayPage].transform);
        var aim = new SettingsRows(pages[AimPage].transform, PageWidth);
        AimSettings.Build(aim, card.gameObject);
        ArrowCameraRow.Build(aim);
        ConsentSettings.Build(new SettingsRows(pages[DataPage].transform, PageWidth));
        Settings.ControlsPage.Build(pages[ControlsPage].transform, PageWidth);

        BackControl.Mark(UiKit.Button(card, BackButton, "Back", UiKit.BottomCenter, new Vector2(0f, -20f), new Vector2(240f, 72f), () =>
        {
            sound.SaveSound();
            context.Close();
        }, Palette.ButtonAway, 34));
        tabs.Show(SoundPage);
        return sound;
    }

    private static SoundManager BuildSoundPage(Transform page, Quiver.Platform.Audio.AudioSource music, GameArt art)
    {
        var rows = new SettingsRows(page, PageWidth);
        var switches = rows.Row("SwitchesRow", "Music and sound");
        var cells = GridLayout.Row(UiKit.MiddleLeft, Vector2.Zero, SwitchSize, 2, 20f);
        var sound = SoundSwitches.Build(switches, cells, 0, music, SoundSwitchArt.From(art.Pictures));

        var preview = page.gameObject.AddComponent<EffectsPreview>();
        preview.Click = art.Sounds.UiClick;
        Level(rows, MasterSlider, "Master volume", SoundLevels.Master, null);
        Level(rows, MusicSlider, "Music volume", SoundLevels.Music, null);
        Level(rows, EffectsSlider, "Effects volume", SoundLevels.Effects, preview);
        return sound;
    }

    /// <summary>A level from 0 to 100 %, in steps of 5 for the keys; heard at once (the effects by a click at the new level).</summary>
    private static void Level(SettingsRows rows, string name, string caption, FloatKey key, EffectsPreview? preview) =>
        rows.Slider(name, caption, 0f, 100f, 5f, () => SoundLevels.Read(key) * 100f, v =>
        {
            SoundLevels.Write(key, MathF.Round(v) / 100f);
            preview?.Play();
        }, v => Percent(v));

    private static void BuildDisplayPage(Transform page)
    {
        var rows = new SettingsRows(page, PageWidth);
        rows.Choice(DisplayModeName, "Display", DisplayModes, () => Display.FullScreen ? 1 : 0,
            i => DisplayPreferences.WriteFullScreen(i == 1));
        var sizes = DisplayPreferences.WindowSizes;
        rows.Stepper(WindowSizeName, "Window size", sizes.Length, NearestSize, i => DisplayPreferences.WriteWindowSize(sizes[i]),
            i => sizes[i].Width.ToString(CultureInfo.InvariantCulture) + " × " + sizes[i].Height.ToString(CultureInfo.InvariantCulture));
        var caps = DisplayRequest.FrameCaps;
        var capCaptions = new string[caps.Length];
        for (int i = 0; i < caps.Length; i++) capCaptions[i] = DisplayPreferences.CapCaption(caps[i]);
        rows.Choice(FrameCapName, "Frame cap", capCaptions, () => Math.Max(0, Array.IndexOf(caps, Display.FrameCap)), i => DisplayPreferences.WriteFrameCap(caps[i]));
        rows.Toggle(VSyncButton, "Vertical sync", () => Display.VSync, DisplayPreferences.WriteVSync);
        rows.Slider(InterfaceScaleSlider, "Interface scale", UiSystem.MinimumInterfaceScale * 100f, UiSystem.MaximumInterfaceScale * 100f, 5f,
            () => DisplayPreferences.ReadInterfaceScale() * 100f, v => DisplayPreferences.WriteInterfaceScale(MathF.Round(v / 5f) * 5f / 100f), Percent);
        QualitySetting.Build(rows);
        var note = UiKit.Label(page, "TextDisplayNote", QualitySetting.Note + "  The interface scale sizes the play's own display.", 19,
            UiKit.TopCenter, new Vector2(0f, SettingsRows.Capacity * (SettingsRows.RowHeight + SettingsRows.RowGap)), new Vector2(PageWidth, 26f),
            TextAnchor.MiddleCenter, Palette.TextMuted);
        note.raycastTarget = false;
    }

    /// <summary>The offered window size closest to the window asked for (the command line may ask for any).</summary>
    private static int NearestSize()
    {
        var sizes = DisplayPreferences.WindowSizes;
        int best = 0;
        long bestDistance = long.MaxValue;
        for (int i = 0; i < sizes.Length; i++)
        {
            long dw = sizes[i].Width - Display.WindowWidth, dh = sizes[i].Height - Display.WindowHeight;
            long distance = dw * dw + dh * dh;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    private static DisplayRequest Display => Engine.Current.Display;

    private static string Percent(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + "%";
}
