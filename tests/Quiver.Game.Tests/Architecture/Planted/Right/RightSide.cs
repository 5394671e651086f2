using Quiver.Game.Tests.Architecture.Planted.Left;

namespace Quiver.Game.Tests.Architecture.Planted.Right;

/// <summary>The other half: it uses the left side only inside an operation's body.</summary>
internal static class RightSide
{
    public static int Count(object[] sides) => Array.FindAll(sides, s => s is LeftSide).Length;
}
