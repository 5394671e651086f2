using Quiver.Game.Tests.Architecture.Planted.Right;

namespace Quiver.Game.Tests.Architecture.Planted.Left;

/// <summary>Half of a planted pair of folders that use each other, for the folder graph's own test.</summary>
internal sealed class LeftSide
{
    public static readonly Type Other = typeof(RightSide);
}
