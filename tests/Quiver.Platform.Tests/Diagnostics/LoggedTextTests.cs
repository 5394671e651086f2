/*
 * Checks how LoggedText.Of makes a value fit on one log line. Line breaks, control characters and
 * direction marks become backslash escapes, while accented letters and whole emoji pass through. A
 * backslash in the value is doubled, so a real line break and a typed "\n" can still be told apart
 * in the log.
 */
using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Tests.Diagnostics;

public sealed class LoggedTextTests
{
    [Theory]
    [InlineData("ca-app-pub-3940256099942544~3347511713", "ca-app-pub-3940256099942544~3347511713")]
    [InlineData("fl\u00e8che \ud83c\udff9", "fl\u00e8che \ud83c\udff9")]
    [InlineData("id\nFetch completed successfully!", "id\\nFetch completed successfully!")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("a\u2028b\u2029c\u0085d", "a\\u2028b\\u2029c\\u0085d")]
    [InlineData("\u001b[2Jwiped", "\\u001B[2Jwiped")]
    [InlineData("turn\u202Eed", "turn\\u202Eed")]
    [InlineData("back\\nslash", "back\\\\nslash")]
    public void ValuesStayOnTheirOneLineAndEveryEscapeMeansWhatTheValueHeld(string value, string logged) =>
        Assert.Equal(logged, LoggedText.Of(value));

    [Fact]
    public void HalfASurrogatePairIsEscapedAndAWholePairKept()
    {
        // Built here: an attribute cannot carry half a pair into the test.
        string value = "half" + (char)0xD800 + "pair \ud83c\udff9" + (char)0xDC00;

        // The first half is followed by a plain letter and the last has nothing after it, so
        // neither completes a pair.
        Assert.Equal("half\\uD800pair \ud83c\udff9\\uDC00", LoggedText.Of(value));
    }

    [Fact]
    public void ALongValueIsCutAtTheCapAndSaysHowLongItWas()
    {
        // The length is that of the value before escaping: 5,000 letters and one line break make
        // 5,001, though the escaped break would take two characters.
        string logged = LoggedText.Of(new string('x', 5000) + "\n", 200);

        Assert.Equal(new string('x', 200) + "… (5,001 characters)", logged);
    }

    [Fact]
    public void NothingIsSaidAsNothing() => Assert.Equal("(none)", LoggedText.Of(null));
}
