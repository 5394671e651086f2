/*
 * Checks how RichTextParser turns marked-up text into styled runs, where each run is a range of
 * the input and not a copied string. Parse feeds one text to a new parser, and Describe writes the
 * resulting runs as a compact string that the table tests compare with their expected column. The
 * remaining tests reuse one parser and one list, to check the order and bounds of the runs,
 * independence from the previous text, and that repeated parsing does not allocate.
 */
using System.Text;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

public class RichTextParserTests
{
    // Each run is written as 'slice', then #RRGGBBAA when a colour tag applies, @size, +b and +i; runs are joined by |.
    [Theory]
    [InlineData("plain words", "'plain words'")]
    [InlineData("<color=silver>12</color> : <color=orange>40</color>", "'12'#C0C0C0FF|' : '|'40'#FFA500FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "'a'#FF0000FF|'b'#0000FFFF|'c'#FF0000FF")]
    [InlineData("<color=#336699>x</color>", "'x'#336699FF")]
    [InlineData("<color=#33669980>x</color>", "'x'#33669980")]
    [InlineData("<COLOR=Orange>x</Color>", "'x'#FFA500FF")]
    [InlineData("<color=\"lime\">x</color>", "'x'#00FF00FF")]
    [InlineData("<color=grey>x</color><color=darkblue>y</color>", "'x'#808080FF|'y'#0000A0FF")]
    [InlineData("<size=30>big</size> small", "'big'@30|' small'")]
    [InlineData("<b>bold</b> <i>it</i>", "'bold'+b|' '|'it'+i")]
    [InlineData("<color=red>a<size=20>b</color>c</size>", "'a'#FF0000FF|'b'#FF0000FF@20|'c'@20")]
    public void MarkupBecomesStyledSlices(string input, string expected) =>
        Assert.Equal(expected, Describe(input, Parse(input)));

    /// <summary>
    /// A tag takes effect only when its name and value are understood and it has a partner;
    /// otherwise its characters stay in the output. A closing tag pairs with the nearest open one
    /// of its kind: in "&lt;color=red&gt;a&lt;color=blue&gt;b&lt;/color&gt;" blue gets the partner,
    /// so the red tag joins "a" as plain text.
    /// </summary>
    [Theory]
    [InlineData("<foo>x</foo>", "'<foo>x</foo>'")]
    [InlineData("<color=red>abc", "'<color=red>abc'")]
    [InlineData("a</color>b", "'a</color>b'")]
    [InlineData("<color=nosuch>x</color>", "'<color=nosuch>x</color>'")]
    [InlineData("<color=#12345>x</color>", "'<color=#12345>x</color>'")]
    [InlineData("<size=-4>x</size>", "'<size=-4>x</size>'")]
    [InlineData("a < b > c", "'a < b > c'")]
    [InlineData("<<color=red>x</color>", "'<'|'x'#FF0000FF")]
    [InlineData("<color=red>a<color=blue>b</color>", "'<color=red>a'|'b'#0000FFFF")]
    [InlineData("<color=red", "'<color=red'")]
    public void UnknownAndUnpairedTagsStayAsText(string input, string expected) =>
        Assert.Equal(expected, Describe(input, Parse(input)));

    [Theory]
    [InlineData("")]
    [InlineData("<color=red></color>")]
    [InlineData("<b></b><i></i>")]
    public void EmptyTextsGiveNoRuns(string input) => Assert.Empty(Parse(input));

    [Fact]
    public void AnyMixOfTagFragmentsGivesOrderedSlicesInsideTheText()
    {
        // Valid tags are mixed with cut-off and bad ones, so that random joins also produce
        // overlapping, unpaired and half-written markup.
        string[] fragments = { "<color=red>", "</color>", "<size=12>", "</size>", "<b>", "</b>", "<i>", "</i>",
            "<color=#00ff00>", "<", ">", "=", "ab", " ", "<color=", "</", "<size=x>", "\n" };
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(7);
        var parser = new RichTextParser();
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        for (int n = 0; n < 2000; n++)
        {
            sb.Clear();
            // The upper bound is exclusive: 0 to 11 fragments, the empty text included.
            int count = random.Next(0, 12);
            for (int k = 0; k < count; k++) sb.Append(fragments[random.Next(fragments.Length)]);
            string input = sb.ToString();

            parser.Parse(input, runs);

            // Runs may leave gaps where tags were removed, but they must not overlap or go
            // backwards, so each start is compared with the previous end.
            int end = 0;
            foreach (var run in runs)
            {
                Assert.True(run.Length > 0, input);
                Assert.True(run.Start >= end, input);
                end = run.End;
            }
            Assert.True(end <= input.Length, input);
        }
    }

    [Fact]
    public void ParserCarriesNothingFromOneTextToTheNext()
    {
        var parser = new RichTextParser();
        var runs = new List<TextRun>();
        // Three tags are left open here. If they leaked into the next call, "y" would come out
        // styled.
        parser.Parse("<color=red>open <size=9>and <b>never closed", runs);
        parser.Parse("<color=blue>x</color>y", runs);
        Assert.Equal("'x'#0000FFFF|'y'", Describe("<color=blue>x</color>y", runs));
    }

    [Fact]
    public void ParsingAgainWithWarmListsAllocatesNothing()
    {
        const string input = "<color=silver>12</color> : <color=orange>40</color> <size=20><b>x</b></size> <foo>";
        var parser = new RichTextParser();
        var runs = new List<TextRun>();
        // This first parse lets the lists grow to the size the input needs; growth inside the
        // measured block would count as allocation.
        parser.Parse(input, runs);
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 100; i++) parser.Parse(input, runs);
        });
        Assert.Equal(0, allocated);
    }

    private static List<TextRun> Parse(string input)
    {
        var runs = new List<TextRun>();
        new RichTextParser().Parse(input, runs);
        return runs;
    }

    private static string Describe(string text, List<TextRun> runs)
    {
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            if (sb.Length > 0) sb.Append('|');
            // Start and Length index the original text, tags included, so the slice is cut from
            // the input itself.
            sb.Append('\'').Append(text, run.Start, run.Length).Append('\'');
            if (run.HasColor) sb.Append('#').Append($"{run.Color.R8:X2}{run.Color.G8:X2}{run.Color.B8:X2}{run.Color.A8:X2}");
            // A size of 0 means that no size tag applies, so nothing is written for it.
            if (run.Size > 0f) sb.Append('@').Append(run.Size);
            if (run.Bold) sb.Append("+b");
            if (run.Italic) sb.Append("+i");
        }
        return sb.ToString();
    }
}
