using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quiver.Platform.Storage;

/// <summary>
/// The preferences file's text: <c>{"int":{…},"float":{…},"string":{…}}</c>. Floats are written
/// in their shortest form that reads back to the same single-precision value; JSON has no NaN or
/// infinity, so those three are written as the strings "NaN", "Infinity" and "-Infinity".
/// A file that is not a JSON object is rejected whole. Inside it, a section this game does not know
/// (a newer game wrote it) is kept as it stands and written back; a single value of the wrong kind,
/// or a known section that is not an object, is left out and named, and the rest is read.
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

        foreach (var pair in values.OtherSections)
        {
            writer.WritePropertyName(pair.Key);
            writer.WriteRawValue(pair.Value, skipInputValidation: true);
        }

        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the file's bytes. When the file is not a JSON object it
    /// returns false with a short reason and leaves <paramref name="into"/> empty. Values and
    /// sections left out are described in <paramref name="leftOut"/>, one line each.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, PreferenceValues into, out string? fault, List<string>? leftOut = null)
    {
        into.Clear();
        leftOut?.Clear();
        fault = ReadOrExplain(SkipByteOrderMark(utf8), into, leftOut ?? new List<string>());
        if (fault is null) return true;
        into.Clear();
        return false;
    }

    private static string? ReadOrExplain(ReadOnlyMemory<byte> utf8, PreferenceValues into, List<string> leftOut)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8, ReadOptions);
            return ReadRoot(document.RootElement, into, leftOut);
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

    private static string? ReadRoot(JsonElement root, PreferenceValues into, List<string> leftOut)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the file is not a JSON object";
        foreach (var section in root.EnumerateObject())
        {
            bool known = section.Name is IntSection or FloatSection or StringSection;
            if (!known)
            {
                into.OtherSections.RemoveAll(s => s.Key == section.Name);
                into.OtherSections.Add(new(section.Name, section.Value.GetRawText()));
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                leftOut.Add($"section \"{section.Name}\" is not an object");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                string? fault = section.Name switch
                {
                    IntSection => ReadInt(entry, into),
                    FloatSection => ReadFloat(entry, into),
                    _ => ReadString(entry, into),
                };
                if (fault is not null) leftOut.Add(fault);
            }
        }
        return null;
    }

    private static string? ReadInt(JsonProperty entry, PreferenceValues into)
    {
        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
            return $"int \"{entry.Name}\" is not a 32-bit integer";
        into.Ints[entry.Name] = value;
        return null;
    }

    private static string? ReadFloat(JsonProperty entry, PreferenceValues into)
    {
        if (!TryReadFloat(entry.Value, out float value)) return $"float \"{entry.Name}\" is not a single-precision number";
        into.Floats[entry.Name] = value;
        return null;
    }

    private static string? ReadString(JsonProperty entry, PreferenceValues into)
    {
        if (entry.Value.ValueKind != JsonValueKind.String) return $"string \"{entry.Name}\" is not a string";
        try
        {
            into.Strings[entry.Name] = entry.Value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // Valid JSON but not valid Unicode, such as a lone surrogate escape.
            return $"string \"{entry.Name}\" is not valid text";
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
