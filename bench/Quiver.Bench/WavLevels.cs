using System.Globalization;

namespace Quiver.Bench;

/// <summary>
/// Loudness figures of recorded WAV files (16-bit or float PCM, any channel count): the RMS of the
/// part where sound plays (the silence before the game's first sound and after its last is left
/// out), in dBFS, and the median and 99th-percentile RMS of 50 ms windows, whose ratio shows short
/// loud sounds (the shots and hits) over a steady bed (the music). The first file is the yardstick
/// the others' RMS is divided by.
/// </summary>
public static class WavLevels
{
    private const double WindowSeconds = 0.05;
    private const double SilentRms = 1e-5;

    public static int Run(IReadOnlyList<string> files)
    {
        double? yardstick = null;
        Console.WriteLine("file                              rms dBFS   rms/first   window median dBFS   window p99 dBFS   p99/median   seconds");
        foreach (var file in files)
        {
            var (rms, median, p99, seconds) = Measure(file);
            yardstick ??= rms;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Path.GetFileName(file),-32} {Db(rms),8:F1}   {(yardstick > 0 ? rms / yardstick : 0),9:F3}   {Db(median),18:F1}   {Db(p99),15:F1}   {(median > 0 ? p99 / median : 0),10:F2}   {seconds,7:F1}"));
        }
        return 0;
    }

    private static double Db(double rms) => rms > 0 ? 20 * Math.Log10(rms) : double.NegativeInfinity;

    /// <summary>RMS of the sounding part, the median and p99 window RMS, and the sounding part's length.</summary>
    public static (double Rms, double Median, double P99, double Seconds) Measure(string file)
    {
        var (samples, rate, channels) = Read(file);
        int window = Math.Max(1, (int)(rate * WindowSeconds)) * channels;
        var windows = new List<double>();
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += samples[i] * (double)samples[i];
            windows.Add(Math.Sqrt(sum / window));
        }
        int first = windows.FindIndex(w => w > SilentRms), last = windows.FindLastIndex(w => w > SilentRms);
        if (first < 0) return (0, 0, 0, 0);
        var sounding = windows.GetRange(first, last - first + 1);
        double total = 0;
        foreach (var w in sounding) total += w * w;
        var sorted = sounding.OrderBy(w => w).ToList();
        return (Math.Sqrt(total / sounding.Count), sorted[sorted.Count / 2], sorted[(int)(sorted.Count * 0.99)], sounding.Count * WindowSeconds);
    }

    /// <summary>The samples of a WAV file as −1..1, interleaved, with its rate and channel count.</summary>
    public static (float[] Samples, int Rate, int Channels) Read(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{file} is not a RIFF file.");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{file} is not a WAVE file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            uint size = reader.ReadUInt32();
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                continue;
            }
            if (id != "data")
            {
                reader.BaseStream.Seek(size, SeekOrigin.Current);
                continue;
            }
            // A recording stopped by a signal leaves the size unwritten: read to the end.
            long bytes = size == 0 || size == uint.MaxValue || reader.BaseStream.Position + size > reader.BaseStream.Length
                ? reader.BaseStream.Length - reader.BaseStream.Position
                : size;
            int count = (int)(bytes / (bits / 8));
            var samples = new float[count];
            for (int i = 0; i < count; i++)
                samples[i] = (format, bits) switch
                {
                    (1, 16) => reader.ReadInt16() / 32768f,
                    (3, 32) => reader.ReadSingle(),
                    _ => throw new InvalidDataException($"{file}: {bits}-bit format {format} is not read here."),
                };
            return (samples, rate, channels);
        }
        throw new InvalidDataException($"{file} has no data.");
    }
}
