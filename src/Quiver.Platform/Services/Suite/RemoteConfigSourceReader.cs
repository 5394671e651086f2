using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Services;

/// <summary>
/// Reads the remote configuration's body from where <c>--remote-config</c> points: an http or
/// https address through the shared client, or a file. Never more than a cap of bytes: a body
/// that announces or turns out to be larger is a failure, read no further. A redirect is followed
/// only to the same server (scheme, host and port), at most <see cref="MaxRedirects"/> times;
/// one to anywhere else is a failure, so no other server's values are taken for ours. A file is
/// read through <see cref="DataFileReader"/>: a named pipe or a device there fails the fetch
/// instead of holding it.
/// </summary>
public static class RemoteConfigSourceReader
{
    public const int MaxRedirects = 5;

    /// <summary>The body's values; throws <see cref="RemoteConfigFetchException"/> (reason error) for every failure but cancellation.</summary>
    public static async Task<Dictionary<string, string>> ReadAsync(string? source, HttpClient http, long maxBytes, CancellationToken cancel)
    {
        if (string.IsNullOrWhiteSpace(source))
            throw new RemoteConfigFetchException(FetchFailureReason.Error, "no server is set to fetch from");
        byte[] body = IsWebAddress(source, out var address)
            ? await ReadWebAsync(address!, http, maxBytes, cancel).ConfigureAwait(false)
            : ReadFile(FilePath(source), maxBytes);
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
        var at = address;
        for (int redirects = 0; ; redirects++)
        {
            HttpResponseMessage response;
            try
            {
                response = await http.GetAsync(at, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            }
            catch (HttpRequestException e)
            {
                throw new RemoteConfigFetchException(FetchFailureReason.Error, "the server cannot be reached: " + e.Message, e);
            }
            using (response)
            {
                if (IsRedirect(response))
                {
                    at = RedirectTarget(at, response, redirects);
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    throw new RemoteConfigFetchException(FetchFailureReason.Error, $"the server answered {(int)response.StatusCode} {LoggedText.Of(response.ReasonPhrase)}");
                long? announced = response.Content.Headers.ContentLength;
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
    }

    private static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;

    /// <summary>Where a redirect leads, when that is the same server and the count allows; throws otherwise.</summary>
    private static Uri RedirectTarget(Uri from, HttpResponseMessage response, int redirectsSoFar)
    {
        var location = response.Headers.Location;
        if (location is null)
            throw new RemoteConfigFetchException(FetchFailureReason.Error, $"the server answered {(int)response.StatusCode} without saying where to");
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!SameServer(from, target))
            throw new RemoteConfigFetchException(FetchFailureReason.Error,
                $"the server redirected to another server ({LoggedText.Of(target.GetLeftPart(UriPartial.Authority))}), which is not followed");
        if (redirectsSoFar >= MaxRedirects)
            throw new RemoteConfigFetchException(FetchFailureReason.Error, $"the server redirected more than {MaxRedirects} times");
        return target;
    }

    private static bool SameServer(Uri a, Uri b) =>
        Uri.Compare(a, b, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) == 0;

    private static byte[] ReadFile(string path, long maxBytes)
    {
        var read = DataFileReader.Read(path, maxBytes);
        return read.Status switch
        {
            DataFileStatus.Read => read.Contents,
            DataFileStatus.Missing => throw new RemoteConfigFetchException(FetchFailureReason.Error, "the file cannot be read: there is no file " + path),
            _ => throw new RemoteConfigFetchException(FetchFailureReason.Error, "the file cannot be read: " + read.Fault),
        };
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
