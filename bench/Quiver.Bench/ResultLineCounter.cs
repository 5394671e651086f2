using System.Text;

namespace Quiver.Bench;

/// <summary>
/// The game's standard output for <see cref="EveryLevel"/>: keeps nothing but a count of the bot's
/// won levels, so that writing the log costs the frames no more than a console would.
/// </summary>
internal sealed class ResultLineCounter : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public int Won { get; private set; }

    public override void Write(char value) { }

    public override void WriteLine(string? value)
    {
        if (value is not null && value.StartsWith("Autoplay level ", StringComparison.Ordinal) && value.Contains(": won,", StringComparison.Ordinal)) Won++;
    }
}
