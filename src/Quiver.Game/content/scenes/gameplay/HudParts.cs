using Quiver.Game.Screens.HitMaps;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>The heads-up display's pieces, as the level controller and the screens are wired to them.</summary>
public sealed class HudParts
{
    public GameObject HudPanel = null!;
    public Text TextTime = null!;
    public Text TextAmmo = null!;
    public Text TextPoint = null!;
    public GameObject WindLeft = null!;
    public GameObject WindRight = null!;
    public Text TextWindLeft = null!;
    public Text TextWindRight = null!;
    public GameObject ScorePopUp = null!;
    public GameObject StartInstructionPanel = null!;
    public Text TextInstruction = null!;
    public GameObject ButtonFire = null!;

    /// <summary>The threat marker, hidden until a threat comes near; none without its picture.</summary>
    public GameObject? ThreatIndicator;
    /// <summary>This attempt's arrows on the target face, drawn in the HUD's lower-left corner.</summary>
    public HitMap HitMap = null!;
}
