using System.Reflection;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Architecture;

/// <summary>
/// Dependencies point one way: the program draws with Raylib, the engine alone talks to the physics
/// library, the engine knows nothing of the game built on it, and the game knows nothing of the bot
/// that plays it.
/// </summary>
public sealed class AssemblyReferenceTests
{
    private static readonly Assembly Game = typeof(QuiverGame).Assembly;
    private static readonly Assembly Engine = typeof(Engine).Assembly;
    private static readonly Assembly Bot = typeof(Quiver.Autoplay.AutoplayBot).Assembly;

    private static Assembly ByName(string name) => name switch
    {
        "Quiver.Game" => Game,
        "Quiver.Platform" => Engine,
        "Quiver.Autoplay" => Bot,
        _ => throw new ArgumentException($"No assembly {name} in this test."),
    };

    private static string[] References(Assembly assembly)
    {
        var names = assembly.GetReferencedAssemblies();
        var result = new string[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = names[i].Name ?? "";
        return result;
    }

    [Theory]
    [InlineData("Quiver.Game", "Raylib-cs")]
    [InlineData("Quiver.Game", "Jitter2")]
    [InlineData("Quiver.Game", "Quiver.Autoplay")]
    [InlineData("Quiver.Autoplay", "Raylib-cs")]
    [InlineData("Quiver.Autoplay", "Jitter2")]
    [InlineData("Quiver.Autoplay", "Quiver")]
    [InlineData("Quiver.Platform", "Raylib-cs")]
    [InlineData("Quiver.Platform", "Quiver.")]
    public void AnAssemblyDoesNotReferenceWhatLiesAboveOrBesideIt(string assembly, string forbidden)
    {
        var references = References(ByName(assembly));
        Assert.DoesNotContain(references, r => r == forbidden || (forbidden.EndsWith('.') && r.StartsWith(forbidden, StringComparison.Ordinal)));
    }

    /// <summary>The listing the rule above reads does show real references.</summary>
    [Theory]
    [InlineData("Quiver.Game", "Quiver.Platform")]
    [InlineData("Quiver.Autoplay", "Quiver.Game")]
    [InlineData("Quiver.Platform", "Jitter2")]
    public void TheLayerBelowIsReferenced(string assembly, string expected) =>
        Assert.Contains(expected, References(ByName(assembly)));
}
