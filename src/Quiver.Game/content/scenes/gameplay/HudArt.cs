using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>
/// The pictures the HUD shows; without a headshot picture the HUD has no headshot badge, without a
/// chevron no threat marker, and without the target face and dot pictures the hit map draws plain boxes.
/// </summary>
public sealed record HudArt(Picture Clock, Picture Quiver, Picture WindLeft, Picture WindRight, Picture FirstPopUp, Picture FireButton, Picture? Headshot = null,
    Picture? ThreatChevron = null, Picture? TargetFace = null, Picture? HitDot = null);
