namespace Quiver.Game.Art.Sounds;

/// <summary>
/// A sine wave made by turning a point round a circle one small step per sample (and, for a dying
/// tone, drawing it in a little each step): far cheaper than a sine and an exponential per sample.
/// It starts at zero, so a tone begins without a jump.
/// </summary>
public struct Oscillator
{
    private double _x;
    private double _y;
    private readonly double _stepCos;
    private readonly double _stepSin;

    /// <param name="decayPerSecond">How fast the amplitude dies away: after one second it is e^-decay; 0 holds it steady.</param>
    public Oscillator(double hertz, double amplitude, double decayPerSecond, int sampleRate)
    {
        double angle = 2d * Math.PI * hertz / sampleRate;
        double shrink = Math.Exp(-decayPerSecond / sampleRate);
        _stepCos = Math.Cos(angle) * shrink;
        _stepSin = Math.Sin(angle) * shrink;
        _x = amplitude;
        _y = 0d;
    }

    /// <summary>This sample's value, then one step on.</summary>
    public double Next()
    {
        double value = _y;
        double x = _x * _stepCos - _y * _stepSin;
        _y = _x * _stepSin + _y * _stepCos;
        _x = x;
        return value;
    }
}
