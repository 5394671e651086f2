namespace Quiver.Game.Tests.Autoplay;

/// <summary>One result screen the autoplay bot reached: which level, won or lost, and its figures.</summary>
public readonly record struct LevelResult(int Level, bool Won, int Points, int Arrows, int Frames)
{
    public override string ToString() => $"level {Level}: {(Won ? "won" : "lost")}, {Points} points, {Arrows} arrows, {Frames} frames";
}
