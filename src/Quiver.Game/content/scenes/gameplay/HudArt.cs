using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>The pictures the HUD shows; without a headshot picture the HUD has no headshot badge, without a chevron no threat marker.</summary>
public sealed record HudArt(Picture Clock, Picture Quiver, Picture WindLeft, Picture WindRight, Picture FirstPopUp, Picture FireButton, Picture? Headshot = null, Picture? ThreatChevron = null);
