using System.Diagnostics.CodeAnalysis;
using Quiver.Platform;

namespace Quiver.Game.Shot.Follow;

/// <summary>Whether a scene reference can be used: set and not destroyed.</summary>
internal static class LiveObject
{
    public static bool Is<T>([NotNullWhen(true)] T? obj) where T : EngineObject => EngineObject.Exists(obj);
}
