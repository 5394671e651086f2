using Quiver.Game.Core;
using Quiver.Platform;

namespace Quiver.Game.Art.Looks;

/// <summary>The six rings of a target face (<see cref="RingNames"/>), outside to inside: their colours and the colours they light up in.</summary>
public static class RingStyle
{
    public const int Count = RingNames.Count;

    /// <summary>The name of a ring's first child, the bright ring shown while it blinks.</summary>
    public const string HighlightName = "Highlight";

    public static readonly Color[] Colors =
    {
        new(0.95f, 0.95f, 0.93f),
        new(0.07f, 0.07f, 0.08f),
        new(0.08f, 0.62f, 0.90f),
        new(0.88f, 0.13f, 0.11f),
        new(0.98f, 0.84f, 0.10f),
        new(0.10f, 0.72f, 0.22f),
    };

    public static readonly Color[] HighlightColors =
    {
        new(1f, 1f, 0.78f),
        new(0.62f, 0.62f, 0.70f),
        new(0.55f, 0.95f, 1f),
        new(1f, 0.50f, 0.42f),
        new(1f, 1f, 0.60f),
        new(0.55f, 1f, 0.55f),
    };
}
