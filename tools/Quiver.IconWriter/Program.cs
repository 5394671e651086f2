using Quiver.Game.Art.Pictures;
using Quiver.IconWriter;

// quiver-icon-writer OUT.ico: the game's icon in the sizes Windows shows (Explorer, the taskbar, title bars).
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Quiver.IconWriter OUT.ico");
    return 2;
}
string path = Path.GetFullPath(args[0]);
Directory.CreateDirectory(Path.GetDirectoryName(path)!);
string temporary = path + ".tmp";
using (var file = File.Create(temporary))
    WindowsIconFile.Write(IconPainter.Paint(), WindowsIconFile.Sizes, file);
File.Move(temporary, path, overwrite: true);
Console.WriteLine($"Quiver.IconWriter: wrote {path} ({new FileInfo(path).Length} bytes, sizes {string.Join(", ", WindowsIconFile.Sizes)})");
return 0;
