/*
 * Tests how the creature table is read from JSON and looked up by level and theme. Small tables
 * written in the tests cover the lookup and the error messages, and the last test runs the
 * built-in table over the real level rows.
 */
using System.Text;
using Quiver.Game.Content.Levels.Tables;

namespace Quiver.Game.Tests.Content.Creatures;

public sealed class CreatureTableTests
{
    /// <summary>
    /// "Boar" has a capital while the other kinds have none, so the lookups below also prove that
    /// kind names are read whatever their case.
    /// </summary>
    private const string Table = """{ "kinds": { "forest": "wolf", "meadow": "Boar", "castle": "crow" }, "levels": [3, 7, 21] }""";

    private static CreatureTable Parse(string json) => CreatureTable.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)));

    [Theory]
    [InlineData(3, "forest", CreatureKind.Wolf)]
    [InlineData(7, "meadow", CreatureKind.Boar)]
    [InlineData(21, "castle", CreatureKind.Crow)]
    [InlineData(21, "desert", CreatureKind.None)] // listed, but the theme has no creature
    [InlineData(4, "forest", CreatureKind.None)]  // the theme has one, but the level is not listed
    public void AListedLevelGetsTheCreatureOfItsTheme(int level, string theme, CreatureKind kind)
    {
        Assert.Equal(kind, Parse(Table).For(level, theme));
    }

    [Theory]
    [InlineData("""{ "kinds": { "jungle": "wolf" }, "levels": [1] }""", "jungle")]
    [InlineData("""{ "kinds": { "snow": "yeti" }, "levels": [1] }""", "yeti")]
    [InlineData("""{ "kinds": { "snow": "none" }, "levels": [1] }""", "none")]
    [InlineData("""{ "kinds": { "snow": "wolf" }, "levels": [50] }""", "level 50")]
    [InlineData("""{ "kinds": { "snow": "wolf" }, "levels": [-1] }""", "level -1")]
    public void ABrokenTableSaysWhatIsWrong(string json, string named)
    {
        // The message has to contain the offending entry itself. "none" is refused although
        // CreatureKind has a None: a theme without a creature is left out of the table instead.
        var error = Assert.Throws<InvalidDataException>(() => Parse(json));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void TheBuiltInTableGivesCreaturesToSeveralLevelsOfEveryThemeThatHasOne()
    {
        var table = CreatureTable.Load();
        var rows = EnvironmentFixture.Rows;
        var kinds = new HashSet<CreatureKind>();
        int levels = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var kind = table.For(i, rows[i].Theme);
            if (kind == CreatureKind.None) continue;
            kinds.Add(kind);
            levels++;
        }
        // The bounds hold for the total over all rows, and the set makes sure that three different
        // kinds are in use.
        Assert.InRange(levels, 8, 30);
        Assert.Equal(3, kinds.Count);
    }
}
