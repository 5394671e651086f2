using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quiver.Platform.Storage;

/// <summary>
/// The preferences file's text: <c>{"int":{…},"float":{…},"string":{…}}</c>. Floats are written
/// in their shortest form that reads back to the same single-precision value; JSON has no NaN or
/// infinity, so those three are written as the strings "NaN", "Infinity" and "-Infinity".
/// Reading is strict: anything but that shape, or a value of the wrong kind, rejects the whole file.
/// </summary>
public static class PreferencesJson
{
    public const string IntSection = "int";
    public const string FloatSection = "float";
    public const string StringSection = "string";

    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    /// <summary>Options for the writer; the file is never embedded in a page, so non-ASCII text stays readable.</summary>
    public static readonly JsonWriterOptions WriteOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    public static void Write(PreferenceValues values, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();

        writer.WriteStartObject(IntSection);
        foreach (var pair in values.Ints) writer.WriteNumber(pair.Key, pair.Value);
        writer.WriteEndObject();

        writer.WriteStartObject(FloatSection);
        foreach (var pair in values.Floats) WriteFloat(writer, pair.Key, pair.Value);
        writer.WriteEndObject();

        writer.WriteStartObject(StringSection);
        foreach (var pair in values.Strings) writer.WriteString(pair.Key, pair.Value);
        writer.WriteEndObject();

        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the file's bytes. On any fault it returns false with a
    /// short reason and leaves <paramref name="into"/> empty: a half-read file is never used.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, PreferenceValues into, out string? fault)
    {
        into.Clear();
        fault = ReadOrExplain(SkipByteOrderMark(utf8), into);
        if (fault is null) return true;
        into.Clear();
        return false;
    }

    private static string? ReadOrExplain(ReadOnlyMemory<byte> utf8, PreferenceValues into)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8, ReadOptions);
            return ReadRoot(document.RootElement, into);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Text that is valid JSON but not valid Unicode, such as a lone surrogate escape.
            return e.Message;
        }
    }

    private static string? ReadRoot(JsonElement root, PreferenceValues into)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the file is not a JSON object";
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) return $"\"{section.Name}\" is not an object";
            string? fault = section.Name switch
            {
                IntSection => ReadInts(section.Value, into),
                FloatSection => ReadFloats(section.Value, into),
                StringSection => ReadStrings(section.Value, into),
                _ => $"unknown section \"{section.Name}\"",
            };
            if (fault is not null) return fault;
        }
        return null;
    }

    private static string? ReadInts(JsonElement section, PreferenceValues into)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                return $"int \"{entry.Name}\" is not a 32-bit integer";
            into.Ints[entry.Name] = value;
        }
        return null;
    }

    private static string? ReadFloats(JsonElement section, PreferenceValues into)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (!TryReadFloat(entry.Value, out float value)) return $"float \"{entry.Name}\" is not a single-precision number";
            into.Floats[entry.Name] = value;
        }
        return null;
    }

    private static string? ReadStrings(JsonElement section, PreferenceValues into)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String) return $"string \"{entry.Name}\" is not a string";
            into.Strings[entry.Name] = entry.Value.GetString()!;
        }
        return null;
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // A number too large for a float reads as infinity; we never write one, so the file is damaged.
            return element.TryGetSingle(out value) && float.IsFinite(value);
        }
        if (element.ValueKind == JsonValueKind.String)
        {
            if (element.ValueEquals(NaNText)) { value = float.NaN; return true; }
            if (element.ValueEquals(PositiveInfinityText)) { value = float.PositiveInfinity; return true; }
            if (element.ValueEquals(NegativeInfinityText)) { value = float.NegativeInfinity; return true; }
        }
        value = 0f;
        return false;
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsNaN(value)) writer.WriteString(key, NaNText);
        else if (float.IsPositiveInfinity(value)) writer.WriteString(key, PositiveInfinityText);
        else if (float.IsNegativeInfinity(value)) writer.WriteString(key, NegativeInfinityText);
        else writer.WriteNumber(key, value);
    }

    private static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> utf8)
    {
        var span = utf8.Span;
        return span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF ? utf8[3..] : utf8;
    }
}
