using Quiver.Platform;

namespace Quiver.Game.Ui;

/// <summary>
/// The colours of the game's screens, named by what they are for. Every screen takes its colours
/// from here, so the menus, the store and the gameplay screens look like one game.
/// </summary>
public static class Palette
{
    /// <summary>Plain text, and the tint that shows a picture as it was painted.</summary>
    public static readonly Color Text = Color.White;

    /// <summary>Captions and secondary lines: the level line, the figure captions, the rank caption.</summary>
    public static readonly Color TextMuted = new(0.75f, 0.78f, 0.82f);

    /// <summary>Headings, the title, progress bars and the loading line.</summary>
    public static readonly Color Accent = new(1f, 0.78f, 0.25f);

    /// <summary>The heading of a lost level.</summary>
    public static readonly Color Failure = new(1f, 0.45f, 0.38f);

    /// <summary>The card in the middle of a screen.</summary>
    public static readonly Color Panel = new(0.07f, 0.09f, 0.13f, 0.94f);

    /// <summary>A plate on a card that sets one figure apart.</summary>
    public static readonly Color PanelPlate = new(1f, 1f, 1f, 0.08f);

    /// <summary>The see-through dark over the level behind a screen.</summary>
    public static readonly Color ScreenDim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The empty part of a progress bar.</summary>
    public static readonly Color BarBack = new(1f, 1f, 1f, 0.15f);

    /// <summary>The loading overlay, which hides everything behind it.</summary>
    public static readonly Color LoadingBackdrop = new(0.04f, 0.06f, 0.09f, 1f);

    /// <summary>The dark behind a panel opened over the main menu; it takes the pointer, so the menu below cannot be pressed.</summary>
    public static readonly Color MenuPanelDim = new(0.02f, 0.04f, 0.04f, 0.92f);

    /// <summary>The main menu's backdrop.</summary>
    public static readonly Color MenuBackdrop = new(0.09f, 0.16f, 0.13f, 1f);

    /// <summary>A button's colour when nothing else is said: restart, and the rank-up badge.</summary>
    public static readonly Color Button = new(0.95f, 0.6f, 0.15f);

    /// <summary>A button that goes on: play, resume, next.</summary>
    public static readonly Color ButtonGo = new(0.2f, 0.68f, 0.32f);

    /// <summary>A button that goes elsewhere: home, pause, a level on the list.</summary>
    public static readonly Color ButtonAway = new(0.22f, 0.5f, 0.9f);

    /// <summary>The button that leaves the game.</summary>
    public static readonly Color ButtonQuit = new(0.55f, 0.2f, 0.2f);

    /// <summary>Something the player cannot have yet: a level not open, a bow not owned.</summary>
    public static readonly Color Locked = new(0.35f, 0.37f, 0.4f);

    /// <summary>The plates behind the HUD's figures and wind indicators.</summary>
    public static readonly Color HudPlate = new(0f, 0f, 0f, 0.45f);

    /// <summary>The start instruction's backdrop.</summary>
    public static readonly Color InstructionBackdrop = new(0.05f, 0.07f, 0.1f, 0.78f);

    /// <summary>The controls hint under the start instruction.</summary>
    public static readonly Color HintText = new(0.85f, 0.88f, 0.92f);

    /// <summary>The wind strength beside its arrow.</summary>
    public static readonly Color WindText = new(0.75f, 0.92f, 1f);

    /// <summary>The fire control while it is held down.</summary>
    public static readonly Color FirePressed = new(0.75f, 0.75f, 0.75f);
}
