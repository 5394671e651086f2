using Quiver.Game.Screens.HitMaps;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>The heads-up display's pieces, as the level controller and the screens are wired to them.</summary>
public sealed class HudParts
{
    public GameObject HudPanel { get; set; } = null!;
    public Text TextTime { get; set; } = null!;
    public Text TextAmmo { get; set; } = null!;
    public Text TextPoint { get; set; } = null!;
    public GameObject WindLeft { get; set; } = null!;
    public GameObject WindRight { get; set; } = null!;
    public Text TextWindLeft { get; set; } = null!;
    public Text TextWindRight { get; set; } = null!;
    public GameObject ScorePopUp { get; set; } = null!;
    public GameObject StartInstructionPanel { get; set; } = null!;
    public Text TextInstruction { get; set; } = null!;
    public GameObject ButtonFire { get; set; } = null!;

    /// <summary>The threat marker, hidden until a threat comes near; none without its picture.</summary>
    public GameObject? ThreatIndicator { get; set; }
    /// <summary>This attempt's arrows on the target face, drawn in the HUD's lower-left corner.</summary>
    public HitMap HitMap { get; set; } = null!;
}
