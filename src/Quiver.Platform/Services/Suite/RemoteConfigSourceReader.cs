/*
 * Turns a configured source string into a dictionary of strings, in one pass with no state kept
 * between calls. ReadAsync picks the web or the file route by the shape of the string, and both
 * routes end in ReadCappedAsync, whose bytes go to RemoteConfigBody.Parse. Each route turns its
 * own I/O errors into RemoteConfigFetchException, while cancellation passes through untouched, so
 * the caller can tell a stop or timeout from a failed read.
 */
namespace Quiver.Platform.Services;

/// <summary>
/// Reads the remote configuration's body from where <c>--remote-config</c> points: an http or
/// https address through the shared client, or a file. Never more than a cap of bytes: a body
/// that announces or turns out to be larger is a failure, read no further.
/// </summary>
public static class RemoteConfigSourceReader
{
    /// <summary>The body's values; throws <see cref="RemoteConfigFetchException"/> (reason error) for every failure but cancellation.</summary>
    public static async Task<Dictionary<string, string>> ReadAsync(string? source, HttpClient http, long maxBytes, CancellationToken cancel)
    {
        if (string.IsNullOrWhiteSpace(source))
            throw new RemoteConfigFetchException(FetchFailureReason.Error, "no server is set to fetch from");
        byte[] body = IsWebAddress(source, out var address)
            ? await ReadWebAsync(address!, http, maxBytes, cancel).ConfigureAwait(false)
            : await ReadFileAsync(FilePath(source), maxBytes, cancel).ConfigureAwait(false);
        return RemoteConfigBody.Parse(body);
    }

    private static bool IsWebAddress(string source, out Uri? address)
    {
        // Being absolute is not enough: a file URI is absolute too, so the scheme decides, and
        // everything else goes to the file route.
        if (Uri.TryCreate(source, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
            return true;
        address = null;
        return false;
    }

    private static string FilePath(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : source;

    private static async Task<byte[]> ReadWebAsync(Uri address, HttpClient http, long maxBytes, CancellationToken cancel)
    {
        HttpResponseMessage response;
        try
        {
            // Returning at the headers leaves the body unbuffered, so the size checks below run
            // before it is held in memory.
            response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            throw new RemoteConfigFetchException(FetchFailureReason.Error, "the server cannot be reached: " + e.Message, e);
        }
        using (response)
        {
            if (!response.IsSuccessStatusCode)
                throw new RemoteConfigFetchException(FetchFailureReason.Error, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            long? announced = response.Content.Headers.ContentLength;
            // Without a Content-Length this compares null and is false; the capped read then
            // enforces the limit alone.
            if (announced > maxBytes) throw TooLarge(maxBytes);
            using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            try
            {
                return await ReadCappedAsync(stream, maxBytes, cancel).ConfigureAwait(false);
            }
            catch (IOException e)
            {
                throw new RemoteConfigFetchException(FetchFailureReason.Error, "the body was cut off: " + e.Message, e);
            }
        }
    }

    private static async Task<byte[]> ReadFileAsync(string path, long maxBytes, CancellationToken cancel)
    {
        try
        {
            // Sharing for writing means the file can grow after the length check, so the read is
            // capped as well.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, useAsync: true);
            if (stream.Length > maxBytes) throw TooLarge(maxBytes);
            return await ReadCappedAsync(stream, maxBytes, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The filter lets TooLarge's exception through with its own message, as it is not an
            // IOException.
            throw new RemoteConfigFetchException(FetchFailureReason.Error, "the file cannot be read: " + e.Message, e);
        }
    }

    private static async Task<byte[]> ReadCappedAsync(Stream stream, long maxBytes, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) return body.ToArray();
            // Tested before the write, so the buffer never exceeds the cap. With maxBytes 20000
            // and 16384 bytes held, a read of 3616 is accepted and one of 3617 throws.
            if (body.Length + read > maxBytes) throw TooLarge(maxBytes);
            body.Write(chunk, 0, read);
        }
    }

    private static RemoteConfigFetchException TooLarge(long maxBytes) =>
        new(FetchFailureReason.Error, $"the body is larger than {maxBytes} bytes");
}
