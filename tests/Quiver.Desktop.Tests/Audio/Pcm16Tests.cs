/*
 * Checks how Pcm16.Convert clamps, scales and rounds samples, and that it refuses an output
 * shorter than its input.
 */
using Quiver.Desktop.Audio;

namespace Quiver.Desktop.Tests.Audio;

public sealed class Pcm16Tests
{
    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767; 0.5 makes 16383.5 and rounds to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void SamplesAreClampedAndScaledToSixteenBits(float sample, short expected)
    {
        var output = new short[1];
        Pcm16.Convert(new[] { sample }, output);

        Assert.Equal(expected, output[0]);
    }

    [Fact]
    public void AnOutputTooShortIsRefused()
    {
        Assert.Throws<ArgumentException>(() => Pcm16.Convert(new float[4], new short[3]));
    }
}
