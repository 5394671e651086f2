using Quiver.Platform;

namespace Quiver.Game.Content.Bows;

/// <summary>How one bow looks: the colours of its grip, limbs and string, and how thick the grip and the limbs are (metres).</summary>
public readonly record struct BowLook(Color Grip, Color Limbs, Color String, float GripWidth, float LimbWidth);
