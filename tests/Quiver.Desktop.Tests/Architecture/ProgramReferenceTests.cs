using System.Reflection;
using Quiver.Desktop.Hosting;

namespace Quiver.Desktop.Tests.Architecture;

/// <summary>
/// The program stands on top: it references the game, the bot that plays it and Raylib, and reaches
/// the physics library only through the engine.
/// </summary>
public sealed class ProgramReferenceTests
{
    private static readonly Assembly Program = typeof(DesktopSession).Assembly;

    private static string[] References()
    {
        var names = Program.GetReferencedAssemblies();
        var result = new string[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = names[i].Name ?? "";
        return result;
    }

    [Theory]
    [InlineData("Quiver.Game")]
    [InlineData("Quiver.Autoplay")]
    [InlineData("Quiver.Platform")]
    [InlineData("Raylib-cs")]
    public void TheProgramReferencesWhatItStandsOn(string assembly) => Assert.Contains(assembly, References());

    [Fact]
    public void TheProgramDoesNotReferenceThePhysicsLibrary() => Assert.DoesNotContain("Jitter2", References());
}
