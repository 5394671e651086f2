/*
 * Checks the three outcomes of DataFileReader.Read, which are Read, Missing and Unfit, using real
 * files, folders, pipes and links made in a temporary folder. An unfit file comes back with a
 * fault in words and no contents, while an empty file counts as read. The last test covers
 * FileKinds, which tells what a name stands for without opening it.
 */
using System.Text;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

/// <summary>The one guarded read of a data file, against real files of every odd kind.</summary>
public sealed class DataFileReaderTests : IDisposable
{
    private const long Cap = 1024;

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        HostileFile.ReleaseWaitingReaders(_folder.Path);
        _folder.Dispose();
    }

    private string DataFile => Path.Combine(_folder.Path, "data.json");

    [Theory]
    [InlineData(HostileFile.NamedPipe, "it is a named pipe")]
    [InlineData(HostileFile.Folder, "it is a folder")]
    [InlineData(HostileFile.LinkToZeroDevice, "it is a link to a device")]
    [InlineData(HostileFile.LinkToNothing, "it is a link to nothing")]
    [InlineData(HostileFile.InvalidUtf8, "it is not valid UTF-8 text")]
    [InlineData(HostileFile.Huge, "it is larger than 1,024 bytes")]
    public void WhatIsNotAFileOfTextWithinItsCapIsRefusedWithoutWaitingOnIt(string kind, string fault)
    {
        if (OperatingSystem.IsWindows()) return; // named pipes and /dev/zero are of Linux
        HostileFile.Make(kind, DataFile);

        // Opening a named pipe to read blocks until a writer comes, and /dev/zero never ends, so a
        // careless read would hang here without the limit.
        var read = HostileFile.WithinSeconds(() => DataFileReader.Read(DataFile, Cap), "the read");

        Assert.Equal(DataFileStatus.Unfit, read.Status);
        Assert.Equal(fault, read.Fault);
        Assert.Empty(read.Contents);
    }

    [Theory]
    [InlineData("the file itself")]
    [InlineData("a link to it")]
    public void ARegularFileOfTextIsReadWholeThroughALinkToo(string how)
    {
        // The text holds a two-byte and a four-byte UTF-8 character. It is written without a byte
        // order mark, which GetString would turn into an extra leading character.
        string text = "{\"Store\":\"fl\u00e8che \ud83c\udff9\"}";
        string real = Path.Combine(_folder.Path, "real.json");
        File.WriteAllText(real, text, new UTF8Encoding(false));
        if (how == "a link to it") File.CreateSymbolicLink(DataFile, real);
        else File.Move(real, DataFile);

        var read = DataFileReader.Read(DataFile, Cap);

        Assert.Equal(DataFileStatus.Read, read.Status);
        Assert.Equal(text, Encoding.UTF8.GetString(read.Contents));
    }

    [Fact]
    public void AFileOfExactlyTheCapIsReadAndOneByteMoreIsNot()
    {
        // ASCII takes one byte a character, so this is 1024 bytes exactly, and the append below
        // makes 1025.
        File.WriteAllBytes(DataFile, Encoding.ASCII.GetBytes(new string('x', (int)Cap)));
        Assert.Equal(DataFileStatus.Read, DataFileReader.Read(DataFile, Cap).Status);

        File.AppendAllText(DataFile, "x");
        Assert.Equal(DataFileStatus.Unfit, DataFileReader.Read(DataFile, Cap).Status);
    }

    [Fact]
    public void NoFileIsMissingAndAnEmptyOneIsReadAsEmpty()
    {
        Assert.Equal(DataFileStatus.Missing, DataFileReader.Read(DataFile, Cap).Status);

        // Status is what tells an empty file from a missing one.
        File.WriteAllBytes(DataFile, Array.Empty<byte>());
        var read = DataFileReader.Read(DataFile, Cap);
        Assert.Equal(DataFileStatus.Read, read.Status);
        Assert.Empty(read.Contents);
    }

    [Theory]
    [InlineData(HostileFile.NamedPipe, FileKind.NamedPipe)]
    [InlineData(HostileFile.Folder, FileKind.Directory)]
    [InlineData(HostileFile.LinkToZeroDevice, FileKind.SymbolicLink)]
    public void TheKindOfANameIsToldWithoutOpeningIt(string kind, FileKind expected)
    {
        if (OperatingSystem.IsWindows()) return;
        HostileFile.Make(kind, DataFile);

        Assert.Equal(expected, HostileFile.WithinSeconds(() => FileKinds.Of(DataFile), "the look"));
        // Of describes the link itself, whereas Target follows it to the device.
        if (kind == HostileFile.LinkToZeroDevice) Assert.Equal(FileKind.CharacterDevice, FileKinds.Target(DataFile));
    }
}
