using System.Numerics;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>
/// One arrow the bot loosed: the level, the wind side the level drew (-1 left, +1 right, 0 none),
/// the pitch its shot sound was given and where it stuck (NaN while it flew).
/// </summary>
public readonly record struct ShotRecord(int Level, int WindSide, float Pitch, Vector3 StuckAt)
{
    public override string ToString() => $"level {Level}: wind {WindSide:+0;-0;0}, pitch {Pitch:R}, stuck at {StuckAt}";
}
