namespace Quiver.Game.Art.Sounds;

/// <summary>Notes as semitone numbers (60 is middle C, 69 the A of 440 Hz) and their frequencies.</summary>
public static class Pitch
{
    public static float Hertz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float Hertz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
