using Quiver.Platform;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>How one bow looks: its grip, limbs and string.</summary>
public readonly record struct BowLook(Color Grip, Color Limbs, Color String);
