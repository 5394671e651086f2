using System.Buffers.Binary;
using System.Text;

namespace Quiver.Desktop.Input;

/// <summary>
/// The full symbol table (.symtab) of a 64-bit little-endian ELF shared library: every function the
/// library was linked from, also those it does not export. Raylib's Linux library carries GLFW
/// inside it this way, so the window's own event hooks can be found by name.
/// </summary>
public sealed class ElfSymbols
{
    private const uint SymbolTable = 2;
    private readonly Dictionary<string, ulong> _values;

    private ElfSymbols(Dictionary<string, ulong> values) => _values = values;

    /// <summary>The offset of <paramref name="name"/> from the library's load address; false when it is not in the table.</summary>
    public bool TryGetValue(string name, out ulong value) => _values.TryGetValue(name, out value);

    /// <summary>Reads the symbols named in <paramref name="wanted"/>; null, with the reason, when the file is not such a library or has no full table.</summary>
    public static ElfSymbols? Read(string path, IReadOnlyCollection<string> wanted, out string? problem)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read ({e.Message})";
            return null;
        }
        return Parse(file, wanted, out problem);
    }

    /// <summary>Parses a library already in memory; see <see cref="Read"/>.</summary>
    public static ElfSymbols? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> wanted, out string? problem)
    {
        problem = null;
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            problem = "not a 64-bit little-endian ELF file";
            return null;
        }
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)file.Length)
        {
            problem = "its section table lies outside the file";
            return null;
        }
        for (int i = 0; i < sectionCount; i++)
        {
            var section = file.Slice((int)sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) break;
            var names = file.Slice((int)sectionsAt + link * sectionSize, sectionSize);
            var found = ReadTable(file, section, names, wanted, out problem);
            return found is null ? null : new ElfSymbols(found);
        }
        problem = "it has no full symbol table (stripped)";
        return null;
    }

    private static Dictionary<string, ulong>? ReadTable(ReadOnlySpan<byte> file, ReadOnlySpan<byte> table, ReadOnlySpan<byte> names,
        IReadOnlyCollection<string> wanted, out string? problem)
    {
        problem = null;
        ulong at = BinaryPrimitives.ReadUInt64LittleEndian(table[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(table[0x20..]);
        ulong entry = BinaryPrimitives.ReadUInt64LittleEndian(table[0x38..]);
        ulong namesAt = BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]);
        ulong namesSize = BinaryPrimitives.ReadUInt64LittleEndian(names[0x20..]);
        if (entry < 24 || at + size > (ulong)file.Length || namesAt + namesSize > (ulong)file.Length)
        {
            problem = "its symbol table lies outside the file";
            return null;
        }
        var lookFor = new HashSet<string>(wanted, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var strings = file.Slice((int)namesAt, (int)namesSize);
        for (ulong offset = 0; offset + entry <= size && found.Count < lookFor.Count; offset += entry)
        {
            var symbol = file.Slice((int)(at + offset), (int)entry);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (value == 0) continue;
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt <= 0 || nameAt >= strings.Length) continue;
            var rest = strings[nameAt..];
            int end = rest.IndexOf((byte)0);
            if (end <= 0) continue;
            string name = Encoding.ASCII.GetString(rest[..end]);
            if (lookFor.Contains(name)) found.TryAdd(name, value);
        }
        return found;
    }
}
