using Quiver.Game.Screens;
using System.Numerics;
using Quiver.Game.Content.Art;
using Quiver.Game.Content.Ui;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;

namespace Quiver.Game.Content.Scenes.Menu;

/// <summary>
/// Builds the settings into its main-menu panel: the music and sound switches, the aim settings
/// (<see cref="AimSettings"/>), the player's data (<see cref="ConsentSettings"/>) and Back, which stores the volumes and closes the panel. It also
/// starts the menu's music, whose volume the music switch sets.
/// </summary>
public static class SettingsPanel
{
    public const string BackButton = "ButtonSettingsBack";

    /// <summary>Room for the sound switches, a row of 90 below them, the aim rows, the data row and Back.</summary>
    private static readonly Vector2 CardSize = new(900f, 690f);

    /// <summary>Where the aim rows begin, below the sound switches and the row after them.</summary>
    private const float AimRowsTop = 330f;

    /// <summary>Where the anti-aliasing row begins, under the sound switches.</summary>
    private const float QualityRowTop = 226f;
    private static readonly Vector2 SwitchSize = new(240f, 90f);

    /// <summary>Builds the panel; returns its <see cref="SoundManager"/>, which the menu may also use.</summary>
    public static SoundManager Build(MenuPanelContext context)
    {
        var art = GameArt.ForHost;
        var music = MusicPlayer.Build(art.Sounds.MusicLoop);

        UiKit.Panel(context.Panel, "Backdrop", Palette.ScreenDim);
        var card = UiKit.Box(context.Panel, "Card", UiKit.Center, Vector2.Zero, CardSize, Palette.Panel).transform;
        UiKit.Label(card, "Heading", "Settings", 52, UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(CardSize.X - 80f, 64f), color: Palette.Accent);

        var switches = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 130f), SwitchSize, 2, 40f);
        var sound = SoundSwitches.Build(card, switches, 0, music, SoundSwitchArt.From(art.Pictures));

        AimSettings.Build(card, AimRowsTop);
        float dataRowTop = AimRowsTop + AimSettings.Height + 10f;
        ConsentSettings.Build(card, dataRowTop);

        BackControl.Mark(UiKit.Button(card, BackButton, "Back", UiKit.TopCenter, new Vector2(0f, dataRowTop + ConsentSettings.Height + 14f), new Vector2(240f, 84f), () =>
        {
            sound.SaveSound();
            context.Close();
        }, Palette.ButtonAway, 34));
        // The anti-aliasing row sits between the sound switches and the aim rows.
        QualitySetting.Build(card, new Vector2(0f, QualityRowTop + QualitySetting.CardSize.Y * 0.5f - CardSize.Y * 0.5f));
        return sound;
    }
}
