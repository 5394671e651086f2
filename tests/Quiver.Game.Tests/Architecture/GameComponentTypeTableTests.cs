using Quiver.Platform;
using Quiver.Platform.Tests.Core;

namespace Quiver.Game.Tests.Architecture;

/// <summary>
/// The game's component types (and the bot's) as the engine knows them from the tables generated at build time:
/// the same frame steps, operations and copied fields that reflection sees, for every one of them.
/// A trimmed release runs by these tables alone.
/// </summary>
public sealed class GameComponentTypeTableTests
{
    public static IEnumerable<object[]> GameComponentTypes() =>
        ComponentTypeReflection.ComponentTypesOf(typeof(QuiverGame).Assembly).Concat(ComponentTypeReflection.ComponentTypesOf(typeof(Quiver.Autoplay.AutoplayBot).Assembly));

    [Theory]
    [MemberData(nameof(GameComponentTypes))]
    public void EveryGameComponentTypesTableAgreesWithWhatReflectionSees(Type type)
    {
        var info = ComponentTypes.Of(type);
        Assert.Equal(ComponentTypeReflection.DeclaredSteps(type), info.Steps);
        Assert.Equal(ComponentTypeReflection.Operations(type), new SortedSet<string>(info.OperationNames, StringComparer.Ordinal));
        Assert.Equal(ComponentTypeReflection.CopiedFields(type), new SortedSet<string>(info.RemappedFields, StringComparer.Ordinal));
    }
}
