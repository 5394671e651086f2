/*
 * Checks how a Text component becomes draw commands: markup, wrapping, alignment, scaling and the
 * reuse of parsed text. Label builds a size 20 text on its own canvas, Commands collects the text
 * runs, and Slices turns them back into strings for comparison. Expected positions are worked out
 * from the fixed character and line sizes below, which hold only for the estimate measurer; the
 * last test replaces it with WideMeasurer.
 */
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

// The estimate measurer makes a character 0.55 of the font size wide: 11 px at size 20 in a 1280x720 window.
public class TextDrawTests
{
    private const float Char20 = 11f;
    /// <summary>
    /// A line is 1.15 times the font size high, which is 23 px here.
    /// </summary>
    private const float Line20 = 20f * 1.15f;
    private const float Tolerance = 0.01f;

    [Fact]
    public void MarkupColoursEachSliceAndTheRestKeepsTheTextColour()
    {
        using var f = new ScreenFixture();
        var text = Label(f, 0, 0, 400, 100, "<color=silver>12</color> : <color=orange>40</color>");
        text.color = new Color(0.1f, 0.2f, 0.3f);

        var runs = f.Commands(UiDrawKind.Text);

        // Spaces are gaps between the drawn slices, not slices of their own.
        Assert.Equal(new[] { "12", ":", "40" }, Slices(runs));
        Assert.Equal(Color.FromBytes(0xC0, 0xC0, 0xC0), runs[0].Color);
        // The colon stands outside the tags, so it takes text.color, even though that was set
        // after the text.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), runs[1].Color);
        Assert.Equal(Color.FromBytes(0xFF, 0xA5, 0x00), runs[2].Color);
        // Undrawn spaces still take up width: "12" fills characters 0 and 1, the colon is
        // character 3 and "40" starts at character 5, so the runs begin at 0, 33 and 55 px.
        Assert.Equal(new[] { 0f, 3 * Char20, 5 * Char20 }, new[] { runs[0].X, runs[1].X, runs[2].X });
        // A run refers to the whole source string by start and length and carries no substring, so
        // the very same object is expected.
        Assert.All(runs, r => Assert.Same(text.text, r.Text));
    }

    [Fact]
    public void RichTextSwitchedOffShowsTheTagsAsWritten()
    {
        using var f = new ScreenFixture();
        var text = Label(f, 0, 0, 800, 100, "<color=red>x</color>");
        text.richText = false;

        Assert.Equal(new[] { "<color=red>x</color>" }, Slices(f.Commands(UiDrawKind.Text)));
    }

    [Fact]
    public void LongLinesWrapAtSpacesToTheWidth()
    {
        using var f = new ScreenFixture();
        // "aaa bbb" is 77 px and fits in 80; "ccc" goes to the second line.
        Label(f, 0, 0, 80, 200, "aaa bbb ccc");

        var runs = f.Commands(UiDrawKind.Text);

        // A space inside a line of one colour stays in the slice, while the space at the break
        // belongs to neither line.
        Assert.Equal(new[] { "aaa bbb", "ccc" }, Slices(runs));
        Assert.Equal(0f, runs[1].X, Tolerance);
        Assert.Equal(runs[0].Y + Line20, runs[1].Y, Tolerance);
        Assert.Equal(7 * Char20, runs[0].Width, Tolerance);
    }

    [Fact]
    public void WordAcrossColourRunsWrapsAsOneWord()
    {
        using var f = new ScreenFixture();
        // "aa" then "bb<red>cc" would be 8 characters (88 px) on one line; the red part must not stay behind.
        Label(f, 0, 0, 80, 200, "aaaa bb<color=red>cc</color>");

        var runs = f.Commands(UiDrawKind.Text);

        // "aaaa bb" alone is 77 px and would fit in 80, but with "cc" the line comes to 99 px, so
        // both coloured parts of the word move down together.
        Assert.Equal(new[] { "aaaa", "bb", "cc" }, Slices(runs));
        Assert.Equal(runs[1].Y, runs[2].Y, Tolerance);
        Assert.True(runs[1].Y > runs[0].Y);
        // "cc" follows "bb" on the second line, two characters or 22 px in.
        Assert.Equal(2 * Char20, runs[2].X, Tolerance);
    }

    [Fact]
    public void NewLinesAlwaysBreakAndWrapCanBeSwitchedOff()
    {
        using var f = new ScreenFixture();
        // At 30 px the box is far narrower than the 77 px of "one two", so only the switched-off
        // wrap keeps that line whole.
        var text = Label(f, 0, 0, 30, 200, "one two\nthree");
        text.wrap = false;

        var runs = f.Commands(UiDrawKind.Text);

        Assert.Equal(new[] { "one two", "three" }, Slices(runs));
        Assert.Equal(runs[0].Y + Line20, runs[1].Y, Tolerance);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 78f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 78f, 38.5f)]
    [InlineData(TextAnchor.MiddleRight, 156f, 38.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 77f)]
    [InlineData(TextAnchor.LowerRight, 156f, 77f)]
    public void AlignmentPlacesTheLinesInTheRectangle(TextAnchor alignment, float x, float y)
    {
        using var f = new ScreenFixture();
        // "abcd" is 44 px wide and one line is 23 px high, in a 200 x 100 rectangle at (10, 20).
        Label(f, 10, 20, 200, 100, "abcd").alignment = alignment;

        var run = f.Commands(UiDrawKind.Text)[0];

        // The free width is 200 - 44 = 156, so centred text starts at half of it, 78, and
        // right-aligned text at 156.
        Assert.Equal(10f + x, run.X, Tolerance);
        // The free height is 100 - 23 = 77, and the middle is half of that, 38.5.
        Assert.Equal(20f + y, run.Y, Tolerance);
    }

    [Fact]
    public void CentredLinesAreCentredOneByOne()
    {
        using var f = new ScreenFixture();
        Label(f, 0, 0, 100, 200, "ab\nabcd").alignment = TextAnchor.UpperCenter;

        var runs = f.Commands(UiDrawKind.Text);

        // Each line is centred by its own width: 22 px starts at 39 and 44 px at 28. Centring the
        // block as a whole would start both at 28.
        Assert.Equal((100f - 2 * Char20) / 2, runs[0].X, Tolerance);
        Assert.Equal((100f - 4 * Char20) / 2, runs[1].X, Tolerance);
    }

    [Fact]
    public void SizesScaleWithTheWindowAndSizeTagsToo()
    {
        // This window is 1.5 times the 1280x720 reference, so size 20 becomes 30 and size 40
        // becomes 60.
        using var f = new ScreenFixture(1920, 1080);
        Label(f, 0, 0, 800, 200, "a<size=40>B</size>");

        var runs = f.Commands(UiDrawKind.Text);

        Assert.Equal(30f, runs[0].FontSize, Tolerance);
        Assert.Equal(60f, runs[1].FontSize, Tolerance);
        // The large letter starts after one character at the small size, 0.55 * 30 = 16.5 px.
        Assert.Equal(0.55f * 30f, runs[1].X, Tolerance);
        // Smaller pieces sit on the same bottom line as the largest one.
        Assert.Equal(runs[1].Y + runs[1].Height, runs[0].Y + runs[0].Height, Tolerance);
    }

    [Fact]
    public void SettingAnEqualTextEveryFrameIsNotParsedAgain()
    {
        using var f = new ScreenFixture();
        var first = "Time " + 12;
        // Joining a number on at run time gives a second string object with equal contents, so a
        // check by reference alone would parse again.
        var same = "Time " + 12;
        var text = Label(f, 0, 0, 400, 100, first);
        f.Draw();
        // The counts are taken after a first draw, so the work for the initial text is already in
        // them.
        int parses = text.ParseCount, layouts = text.LayoutCount;

        for (int i = 0; i < 10; i++)
        {
            text.text = i % 2 == 0 ? same : first;
            f.Draw();
        }
        Assert.Equal((parses, layouts), (text.ParseCount, text.LayoutCount));

        text.text = "Time 11";
        f.Draw();
        // The second draw after the change must add no parse, hence exactly one more below.
        f.Draw();
        Assert.Equal(parses + 1, text.ParseCount);
        Assert.Equal(new[] { "Time 11" }, Slices(f.Commands(UiDrawKind.Text)));
    }

    [Fact]
    public void HostMeasurerDecidesTheWrap()
    {
        using var f = new ScreenFixture();
        // At 20 px a character "aaa" takes 60 px and fits in 80, but "aaa bbb" takes 140, so each
        // word gets its own line.
        f.Ui.TextMeasurer = new WideMeasurer();
        Label(f, 0, 0, 80, 200, "aaa bbb ccc");

        Assert.Equal(new[] { "aaa", "bbb", "ccc" }, Slices(f.Commands(UiDrawKind.Text)));

        // Setting null brings the estimate measurer back, so the property still returns a usable
        // measurer.
        f.Ui.TextMeasurer = null!;
        Assert.IsType<EstimatedTextMeasurer>(f.Ui.TextMeasurer);
    }

    private static Text Label(ScreenFixture f, float x, float y, float w, float h, string value)
    {
        var canvas = ScreenFixture.Canvas();
        var text = ScreenFixture.Element("Label", canvas, x, y, w, h).gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = value;
        return text;
    }

    private static string[] Slices(List<UiDrawCommand> runs)
    {
        var result = new string[runs.Count];
        // Cuts the slice out of the source string, so tags and skipped spaces show up only if a
        // run really covers them.
        for (int i = 0; i < runs.Count; i++) result[i] = runs[i].Text!.Substring(runs[i].TextStart, runs[i].TextLength);
        return result;
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        public float Measure(string text, int start, int length, float fontSize) => length * fontSize;
    }
}
