using System.Text.Json;
using System.Text.Unicode;

namespace Quiver.Platform.Services;

/// <summary>
/// The remote configuration's body: one JSON object whose every value is a string. Text that is
/// not valid (bytes that are not UTF-8, an escape that leaves half a surrogate pair) is refused
/// here, with the body, rather than reaching the store or the log. A failure's message may quote
/// the body (a key); whoever logs it escapes it.
/// </summary>
public static class RemoteConfigBody
{
    /// <summary>The values of <paramref name="body"/>; throws <see cref="RemoteConfigFetchException"/> for anything but an object of strings.</summary>
    public static Dictionary<string, string> Parse(ReadOnlySpan<byte> body)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Utf8.IsValid(body)) throw Malformed("the body is not valid UTF-8 text");
        try
        {
            var reader = new Utf8JsonReader(body, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw Malformed("the body is not a JSON object");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string key = TextOf(ref reader, "a key");
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                    throw Malformed($"the value of \"{key}\" is not a string");
                values[key] = TextOf(ref reader, $"the value of \"{key}\"");
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                throw Malformed("the body does not end after its object");
        }
        catch (JsonException e)
        {
            throw Malformed("the body is not valid JSON: " + e.Message, e);
        }
        return values;
    }

    /// <summary>The values as a JSON object, keys in ordinal order, for the file that keeps them.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, string> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in keys) writer.WriteString(key, values[key]);
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    private static string TextOf(ref Utf8JsonReader reader, string what)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            // A lone surrogate escape such as \ud800: valid JSON, but no text.
            throw Malformed(what + " is not valid text", e);
        }
    }

    private static RemoteConfigFetchException Malformed(string why, Exception? inner = null) =>
        new(FetchFailureReason.Error, why, inner);
}
