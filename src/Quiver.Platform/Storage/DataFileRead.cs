namespace Quiver.Platform.Storage;

/// <summary>The outcome of <see cref="DataFileReader.Read"/>: the bytes when they were read, else why not.</summary>
public readonly record struct DataFileRead(DataFileStatus Status, byte[] Contents, string? Fault)
{
    public static DataFileRead Missing { get; } = new(DataFileStatus.Missing, Array.Empty<byte>(), null);

    public static DataFileRead Unfit(string fault) => new(DataFileStatus.Unfit, Array.Empty<byte>(), fault);
}
